/*
 * Turns the battle's events, which arrive the moment the rules settle them, into a timeline that
 * the battle screen can draw. Follow receives each event and either shows it at once or holds it
 * until the current action lands; Advance moves the clock, releases what is due, and lets score
 * and stuns catch up with the rules. Both lead to the private Show, which stamps times on
 * fighters, texts and the quake for the views to animate from. TurnBegan has to come before the
 * events of its turn, because it sets the actor and landing time they rely on. The public Show
 * must run before either, and resets everything for the next battle.
 */
using Ninefold.Desktop.Screens.Battle.Effects;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>
/// Stages a battle's events. The rules settle a skill in an instant, so what it does is held back until the caster has
/// reached its target, or its magic has.
/// </summary>
internal sealed class Choreography
{
    private const float SkillLandsAfter = 0.4f;
    private const float AttackLandsAfter = 0.5f;

    private static readonly ShownText Stunned = ShownText.Plain("Stunned");

    private readonly BattleSounds _sounds;
    /// <summary>
    /// First in, first out: Advance looks only at the head, so a held event never overtakes one
    /// held before it, even if its own time is earlier.
    /// </summary>
    private readonly Queue<(float Due, BattleEvent Happening)> _held = new();
    /// <summary>
    /// As long as the list of slots, but only the first _shown entries belong to this battle. Read
    /// it through BackToFront, since the rest may be empty or left from an earlier one.
    /// </summary>
    private Fighter[] _backToFront = [];
    private int _shown;
    private BattleSystem _battle = null!;
    private float _allyStunVolume;
    private Fighter? _actor;
    /// <summary>
    /// The moment on the Now clock when the current action takes effect. It is 0 before the first
    /// turn, so anything held that early is released by the next Advance.
    /// </summary>
    private float _landsAt;
    private (float At, float Force) _quake;

    public Choreography(BattleSounds sounds)
    {
        _sounds = sounds;
        Effects = new EffectLayer(Fighters);
    }

    /// <summary>Shows a battle from its start, with the fighters, lists and queues of the last one.</summary>
    public void Show(BattleSystem battle)
    {
        _battle = battle;
        // The arrays are kept when the count of units matches, and so are their fighters. New
        // arrays hold nulls, for which the loop below makes fighters.
        if (Fighters.Length != battle.Units.Count)
            (Fighters, _backToFront) = (new Fighter[battle.Units.Count], new Fighter[battle.Units.Count]);
        for (var slot = 0; slot < Fighters.Length; slot++)
        {
            var (unit, feet) = (battle.Units[slot], Formations.FeetOf(battle.Units[slot], battle.Setup));
            Fighters[slot] = Fighters[slot]?.Show(unit, feet) ?? new Fighter(unit, feet);
        }

        // An empty co-op seat holds a unit without health, which is not worth showing. Those in front come later, and those
        // in a row keep the order of their slots.
        _shown = 0;
        // An insertion sort that needs no extra memory. Slots 0, 1 and 2 at heights 300, 200 and
        // 300 end up as 1, 0, 2: the strict comparison never moves a fighter past an equal one.
        foreach (var fighter in Fighters)
        {
            if (fighter.Unit is not { Record: not null, MaxHealth: > 0 })
                continue;

            var at = _shown++;
            for (; at > 0 && _backToFront[at - 1].Home.Y > fighter.Home.Y; at--)
                _backToFront[at] = _backToFront[at - 1];
            _backToFront[at] = fighter;
        }

        // The array may have been replaced above, so the effect layer has to be given the current
        // one.
        Effects.Show(Fighters);
        Texts.Clear();
        _sounds.Clear();
        _held.Clear();
        (Now, RoundAt, Score, Casts[0], Casts[1], _actor, _landsAt, _quake) = (0, -100, 0, null, null, null, 0, default);

        // This boss stuns whoever touches it, which at full volume would drown the battle.
        _allyStunVolume = 1;
        for (var slot = 0; slot < battle.Units.Count; slot++)
            _allyStunVolume = battle.Units[slot] is { Side.IsPlayer: false, Name: "Boss3" } ? 0.2f : _allyStunVolume;
        // Queued only after the sounds were cleared, which would have dropped it. It is due as the
        // swords of the start banner meet.
        _sounds.Play(Sound.BattleStart, at: 0.5f);
        if (battle.Setup.ActiveElement is not null)
            _sounds.Play(Sound.Element, at: Banners.ElementAt);
    }

    /// <summary>Seconds since the battle came into view.</summary>
    public float Now { get; private set; }

    /// <summary>By slot.</summary>
    public Fighter[] Fighters { get; private set; } = [];

    public ReadOnlySpan<Fighter> BackToFront => _backToFront.AsSpan(0, _shown);

    public EffectLayer Effects { get; }

    public FloatingTexts Texts { get; } = new();

    /// <summary>
    /// Far enough in the past that no round banner shows before the first round begins.
    /// </summary>
    public float RoundAt { get; private set; } = -100;

    /// <summary>The latest skill of the player's side, and of the opponents'.</summary>
    public (Fighter Caster, float At)?[] Casts { get; } = [null, null];

    /// <summary>The score of the blows that have been seen.</summary>
    public float Score { get; private set; }

    /// <summary>
    /// The angle races with the clock, so the direction jumps from frame to frame, while the
    /// distance shrinks from the quake's force to nothing in 0.45 seconds.
    /// </summary>
    public SKPoint Shake => Sprites.Polar(Now * 4300, _quake.Force * (1 - Ease.Out((Now - _quake.At) / 0.45f)));

    public void Follow(BattleEvent happening)
    {
        switch (happening)
        {
            case TurnBegan(var unit, var isSkill):
                BeginTurn(Fighters[unit.Slot], isSkill);
                break;
            // A lunge during a skill fails this condition and reaches Show, which has no case for
            // it, so a casting fighter stays where it is.
            case UnitLunged(_, var target) when _actor is { IsCasting: false }:
                _actor.Dash(Fighters[target.Slot], Now);
                _sounds.Play(Sound.Swing, Now);
                break;
            // The effect sets off now and is told when to arrive. The event itself is held as
            // well, because the quake it may bring belongs to the landing.
            case EffectShown shown when _actor is not null:
                Effects.Launch(shown, _actor, _landsAt);
                _sounds.Play(EffectLook.Of(shown.Effect).Sound, _landsAt, shown.Volume);
                _held.Enqueue((_landsAt, happening));
                break;
            case LabelShown or PassiveShown or UnitFlinched or UnitRevived:
                _held.Enqueue((_landsAt, happening));
                break;
            default:
                Show(happening);
                break;
        }
    }

    public void Advance(float seconds)
    {
        Now += seconds;
        while (_held.TryPeek(out var next) && next.Due <= Now)
            Show(_held.Dequeue().Happening);

        // The rules already hold the outcome of a blow that is still on its way. Until it lands
        // the score stays as it was, and a shown stun may fall but not rise: shown 0 with 2 in the
        // rules stays 0, then becomes 2 on landing, with the sound.
        var hasLanded = Now >= _landsAt;
        Score = hasLanded ? _battle.Score : Score;
        foreach (var fighter in BackToFront)
        {
            var stun = fighter.IsStanding && fighter.Unit.IsAlive ? fighter.Unit.Stun : 0;
            if (hasLanded && stun > 0 && fighter.Stun == 0)
                _sounds.Play(Sound.Stun, Now + 0.15f, fighter.Unit.Side.IsPlayer ? _allyStunVolume : 1);
            fighter.Stun = hasLanded ? stun : Math.Min(fighter.Stun, fighter.Unit.Stun);
        }

        // Last, so that sounds queued for this moment by the steps above play in this frame.
        _sounds.Advance(Now);
    }

    private void BeginTurn(Fighter actor, bool isSkill)
    {
        (_actor, _landsAt) = (actor, Now + (isSkill ? SkillLandsAfter : AttackLandsAfter));
        (actor.TurnAt, actor.IsCasting) = (Now, isSkill);
        // A plain attack leaves Casts alone, so the banner of an earlier skill runs its full time.
        if (!isSkill)
            return;

        Casts[actor.Unit.Side.IsPlayer ? 0 : 1] = (actor, Now);
        _sounds.Play(Sound.Cast, Now);
    }

    private void Show(BattleEvent happening)
    {
        switch (happening)
        {
            case RoundBegan:
                RoundAt = Now;
                _sounds.Play(Sound.Round, Now);
                break;
            case TurnLost(var unit):
                Texts.AddNote(Fighters[unit.Slot], Stunned, Theme.Gold, Now);
                break;
            case EffectShown shown when EffectLook.Of(shown.Effect).Quake is > 0 and var force:
                _quake = (Now, force);
                break;
            case LabelShown label:
                ShowLabel(Fighters[label.Unit.Slot], label);
                break;
            case PassiveShown passive:
                Texts.AddNote(Fighters[passive.Unit.Slot], passive.Shown, LabelLook.Of(passive.Kind).Color, Now, passive.IsStill);
                break;
            // Skipped if the fighter has flinched since the landing, usually through the label of
            // the same blow. With a landing at 3.5, a flinch at 3.51 blocks this one.
            case UnitFlinched(var unit) when Fighters[unit.Slot].FlinchedAt < _landsAt:
                // Without an actor the side compares as different, so the unit gets the strong
                // flinch, though not as hurt.
                var isFoe = unit.Side != _actor?.Unit.Side;
                Fighters[unit.Slot].Flinch(Now, isFoe ? 0.8f : 0.25f, isHurt: isFoe && _actor is { IsCasting: false });
                break;
            case UnitFell(var unit):
                (Fighters[unit.Slot].IsStanding, Fighters[unit.Slot].FellAt, Fighters[unit.Slot].Stun) = (false, Now, 0);
                _sounds.Play(Sound.Fall, Now);
                break;
            case UnitRevived(var unit):
                (Fighters[unit.Slot].IsStanding, Fighters[unit.Slot].RoseAt) = (true, Now);
                break;
            case SkillQueued(var unit, var byHand):
                Fighters[unit.Slot].QueuedAt = Now;
                if (byHand)
                    _sounds.Play(Sound.SkillQueued, Now);
                break;
            case BattleDecided:
                foreach (var fighter in BackToFront)
                    fighter.CheeredAt = fighter.IsStanding ? Now : fighter.CheeredAt;
                break;
        }
    }

    private void ShowLabel(Fighter fighter, LabelShown label)
    {
        var look = LabelLook.Of(label.Kind);
        Texts.AddLabel(fighter, label.Shown, look, Now);
        // Labels without an impact sound are text only: no accent, quake or flinch.
        if (look.Impact is not { } sound)
            return;

        _sounds.Play(sound, Now);
        Effects.Accent(label.Kind, fighter, Now);
        if (look.Force > 1)
            _quake = (Now, 4 * look.Force);
        // A force above 1 always flinches; a weaker one only if it is the first since the landing,
        // so several small hits of one action do not restart the movement.
        if (look.Force > 1 || fighter.FlinchedAt < _landsAt)
            fighter.Flinch(Now, look.Force, isHurt: label.Kind != LabelKind.Absorbed);
    }
}
