namespace Ninefold.Game.Battle;

/// <summary>
/// The events of one battle, all made as it starts, so that turns allocate nothing. One that says nothing but who and which
/// is raised again whenever it happens again; the effects and texts of each unit take turns, filled in anew each time.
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
    private readonly UnitLunged[] _lunges;
    private readonly EffectShown[] _normalHits;
    private readonly BattleDecided _decided = new(default(BattleResult));

    // By slot, and for the field as a whole after the last.
    private readonly Turns<EffectShown>[] _effects;
    private readonly Turns<LabelShown>[] _labels;
    private readonly Turns<PassiveShown>[] _passives;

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
        _lunges = [.. units.SelectMany(unit => units.Select(target => new UnitLunged(unit, target)))];
        _normalHits =
            [.. units.SelectMany(unit => Enumerable.Range(0, looks).Select(look => new EffectShown(Effect.NormalHit, unit, 1, look)))];
        _effects = [.. Each<Unit?>(unit => unit).Append(null).Select(unit => new Turns<EffectShown>(() => new EffectShown(unit)))];
        _labels = Each(unit => new Turns<LabelShown>(() => new LabelShown(unit)));
        _passives = Each(unit => new Turns<PassiveShown>(() => new PassiveShown(unit)));
    }

    public RoundBegan RoundBegan(int round) => round < _rounds.Length ? _rounds[round] : new RoundBegan(round);

    public TurnBegan TurnBegan(Unit unit, bool isSkill) => (isSkill ? _skills : _attacks)[unit.Slot];

    public TurnLost TurnLost(Unit unit) => _lostTurns[unit.Slot];

    public UnitFlinched UnitFlinched(Unit unit) => _flinches[unit.Slot];

    public UnitFell UnitFell(Unit unit) => _falls[unit.Slot];

    public UnitRevived UnitRevived(Unit unit) => _revivals[unit.Slot];

    public SkillQueued SkillQueued(Unit unit, bool byHand) => (byHand ? _queuedByHand : _queued)[unit.Slot];

    public UnitLunged UnitLunged(Unit unit, Unit target) => _lunges[(unit.Slot * _units.Length) + target.Slot];

    public BattleDecided BattleDecided(BattleResult result) => _decided.Show(result);

    public EffectShown EffectShown(Effect effect, Unit? unit, float volume, int look)
    {
        // Every normal attack shows one, so they are all made at the start.
        if (effect == Effect.NormalHit && unit is not null && volume == 1 && look >= 0 && look < _looks)
            return _normalHits[(unit.Slot * _looks) + look];

        return _effects[unit?.Slot ?? _units.Length].Next().Show(effect, volume, look);
    }

    /// <summary>A label whose text is one of the game's own, not a number that was worked out.</summary>
    public LabelShown LabelShown(Unit unit, string text, LabelKind kind, float damage = 0) =>
        LabelShown(unit, ShownText.Plain(text), kind, damage);

    /// <summary>A passive's text that is one of the game's own, not a number that was worked out.</summary>
    public PassiveShown PassiveShown(Unit unit, string text, LabelKind kind, bool isStill = false) =>
        PassiveShown(unit, ShownText.Plain(text), kind, isStill);

    /// <summary>A label with a number that was worked out, such as a hit's damage, or with a text of the game's own.</summary>
    public LabelShown LabelShown(Unit unit, ShownText text, LabelKind kind, float damage = 0) =>
        _labels[unit.Slot].Next().Show(text, kind, damage);

    /// <summary>A passive's text, as for <see cref="LabelShown(Unit, ShownText, LabelKind, float)"/>.</summary>
    public PassiveShown PassiveShown(Unit unit, ShownText text, LabelKind kind, bool isStill = false) =>
        _passives[unit.Slot].Next().Show(text, kind, isStill);

    private T[] Each<T>(Func<Unit, T> make) => [.. _units.Select(make)];
}

/// <summary>
/// Events of one unit that take turns: each is raised again only after all the others have been, which is long after any
/// watcher has shown it.
/// </summary>
internal sealed class Turns<T>(Func<T> make)
{
    // Far more than a unit shows in the moment that a watcher holds an event back: each turn takes a second, and shows a
    // label or a few on a unit.
    private const int Count = 16;

    private readonly T[] _events = [.. Enumerable.Range(0, Count).Select(_ => make())];
    private int _next;

    public T Next()
    {
        var next = _events[_next];
        _next = (_next + 1) % Count;
        return next;
    }
}
