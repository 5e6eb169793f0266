using Ninefold.Game.Record;
using Ninefold.Platform.Chance;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Battle;

/// <summary>The state of one battle, which all its rules work on.</summary>
internal sealed class Battlefield
{
    private readonly Action<object?> _raise;

    public Battlefield(BattleSetup setup, IRandom random)
    {
        (Setup, Random) = (setup, random);
        _raise = happening => Raise((BattleEvent)happening!);
        Player = new Side(isPlayer: true, setup.Allies);
        Opponents = new Side(isPlayer: false, setup.Opponents);
        Units = [.. Player.Slots, .. Opponents.Slots];
        Happenings = new Happenings(Units, setup.LastRound, NormalAttack.Looks);
    }

    public event Action<BattleEvent>? Happened;

    public BattleSetup Setup { get; }

    public BattleType Type => Setup.Type;

    public IRandom Random { get; }

    public Scheduler Timers { get; } = new();

    public Side Player { get; }

    public Side Opponents { get; }

    public Unit[] Units { get; }

    public Happenings Happenings { get; }

    /// <summary>Where a lone boss stands.</summary>
    public Unit Boss => Opponents[Team.Centre];

    public int Round { get; set; } = 1;

    public float Score { get; set; }

    public bool IsLeaving { get; set; }

    /// <summary>The opponents' first row as the turn began, before its fallen were removed.</summary>
    public int? MarkedRow { get; set; }

    public Side Facing(Unit unit) => unit.Side.IsPlayer ? Opponents : Player;

    public void Raise(BattleEvent happening) => Happened?.Invoke(happening);

    public void RaiseLater(double seconds, BattleEvent happening) => Timers.Schedule(seconds, _raise, happening);

    public void Show(Effect effect, Unit? at = null, float volume = 1, int look = 0) =>
        Raise(Happenings.EffectShown(effect, at, volume, look));

    /// <summary>A label with one of the game's own texts; one with a number that was worked out is raised as it is made.</summary>
    public void Label(Unit unit, string text, LabelKind kind) => Raise(Happenings.LabelShown(unit, text, kind));

    /// <summary>Lifts health below 0 to 0, and brings the bars up to date.</summary>
    public void RefreshHealth()
    {
        foreach (var unit in Units)
        {
            if (unit.Health < 0)
                unit.Health = 0;
            unit.RefreshBar();
        }
    }

    public void RemoveFallen()
    {
        foreach (var unit in Units)
        {
            if (!unit.IsPresent || unit.IsAlive)
                continue;

            (unit.IsPresent, unit.Speed) = (false, 0);
            unit.RefreshBar();
            Raise(Happenings.UnitFell(unit));
        }
    }
}
