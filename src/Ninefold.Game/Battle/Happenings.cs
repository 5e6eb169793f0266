namespace Ninefold.Game.Battle;

/// <summary>
/// The events of one battle that say nothing but who and which: each is made once, and raised again whenever it happens
/// again, so that turns allocate nothing. Only a number that a turn works out, such as a hit's damage, makes a new one.
/// </summary>
internal sealed class Happenings
{
    private readonly Unit[] _units;
    private readonly int _looks;
    private readonly RoundBegan[] _rounds;
    private readonly TurnBegan[] _attacks;
    private readonly TurnBegan[] _skills;
    private readonly TurnLost[] _lostTurns;
    private readonly UnitFlinched[] _flinches;
    private readonly UnitFell[] _falls;
    private readonly UnitRevived[] _revivals;
    private readonly SkillQueued[] _queued;
    private readonly SkillQueued[] _queuedByHand;
    private readonly UnitLunged?[] _lunges;
    private readonly EffectShown[] _normalHits;
    private readonly Dictionary<(Effect, int Slot, float Volume, int Look), EffectShown> _effects = new(64);
    private readonly Dictionary<(int Slot, string Text, LabelKind Kind, float Damage), LabelShown> _labels = new(64);
    private readonly Dictionary<(int Slot, string Text, LabelKind Kind, bool IsStill), PassiveShown> _passives = new(32);

    /// <param name="units">All slots, by <see cref="Unit.Slot"/>.</param>
    /// <param name="looks">How many looks a normal hit has.</param>
    public Happenings(Unit[] units, int lastRound, int looks)
    {
        (_units, _looks) = (units, looks);

        // A round past the last one begins once, as the player's side falls.
        _rounds = [.. Enumerable.Range(0, lastRound + 2).Select(round => new RoundBegan(round))];
        _attacks = Each(unit => new TurnBegan(unit, IsSkill: false));
        _skills = Each(unit => new TurnBegan(unit, IsSkill: true));
        _lostTurns = Each(unit => new TurnLost(unit));
        _flinches = Each(unit => new UnitFlinched(unit));
        _falls = Each(unit => new UnitFell(unit));
        _revivals = Each(unit => new UnitRevived(unit));
        _queued = Each(unit => new SkillQueued(unit, ByHand: false));
        _queuedByHand = Each(unit => new SkillQueued(unit, ByHand: true));
        _lunges = new UnitLunged?[units.Length * units.Length];
        _normalHits =
            [.. units.SelectMany(unit => Enumerable.Range(0, looks).Select(look => new EffectShown(Effect.NormalHit, unit, 1, look)))];
    }

    public RoundBegan RoundBegan(int round) => round < _rounds.Length ? _rounds[round] : new RoundBegan(round);

    public TurnBegan TurnBegan(Unit unit, bool isSkill) => (isSkill ? _skills : _attacks)[unit.Slot];

    public TurnLost TurnLost(Unit unit) => _lostTurns[unit.Slot];

    public UnitFlinched UnitFlinched(Unit unit) => _flinches[unit.Slot];

    public UnitFell UnitFell(Unit unit) => _falls[unit.Slot];

    public UnitRevived UnitRevived(Unit unit) => _revivals[unit.Slot];

    public SkillQueued SkillQueued(Unit unit, bool byHand) => (byHand ? _queuedByHand : _queued)[unit.Slot];

    public UnitLunged UnitLunged(Unit unit, Unit target) =>
        _lunges[(unit.Slot * _units.Length) + target.Slot] ??= new UnitLunged(unit, target);

    public EffectShown EffectShown(Effect effect, Unit? unit, float volume, int look)
    {
        // Every normal attack shows one, so they are all made at the start.
        if (effect == Effect.NormalHit && unit is not null && volume == 1 && look >= 0 && look < _looks)
            return _normalHits[(unit.Slot * _looks) + look];

        var key = (effect, unit?.Slot ?? -1, volume, look);
        if (!_effects.TryGetValue(key, out var shown))
            _effects.Add(key, shown = new EffectShown(effect, unit, volume, look));
        return shown;
    }

    /// <summary>A label whose text is one of the game's own, not a number that was worked out.</summary>
    public LabelShown LabelShown(Unit unit, string text, LabelKind kind, float damage = 0)
    {
        var key = (unit.Slot, text, kind, damage);
        if (!_labels.TryGetValue(key, out var label))
            _labels.Add(key, label = new LabelShown(unit, text, kind, damage));
        return label;
    }

    /// <summary>A passive's text that is one of the game's own, as for <see cref="LabelShown"/>.</summary>
    public PassiveShown PassiveShown(Unit unit, string text, LabelKind kind, bool isStill = false)
    {
        var key = (unit.Slot, text, kind, isStill);
        if (!_passives.TryGetValue(key, out var passive))
            _passives.Add(key, passive = new PassiveShown(unit, text, kind) { IsStill = isStill });
        return passive;
    }

    private T[] Each<T>(Func<Unit, T> make) => [.. _units.Select(make)];
}
