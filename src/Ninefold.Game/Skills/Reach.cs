using Ninefold.Game.Battle;

namespace Ninefold.Game.Skills;

/// <summary>The units that a skill acts on. One that looks for a unit or a row makes that unit the turn's target.</summary>
/// <param name="Volume">Of the effect on each unit: the more there can be, the quieter.</param>
internal sealed record Reach(Func<HitContext, IEnumerable<Unit>> Find, float Volume = 1)
{
    public static readonly Reach Self = new(hit => [hit.Attacker]);
    public static readonly Reach Allies = new(hit => hit.Allies.Present, Volume: 0.2f);
    public static readonly Reach Opponents = new(hit => hit.Opponents.Present, Volume: 0.2f);
    public static readonly Reach FirstOpponent = One(hit => hit.Opponents.First);
    public static readonly Reach FirstAlly = One(hit => hit.Allies.First);
    public static readonly Reach LastAlly = One(hit => hit.Allies.Last);
    public static readonly Reach WeakestAlly = One(hit => WeakestOf(hit.Allies));
    public static readonly Reach OpposingRow = RowOf(FirstOpponent);
    public static readonly Reach OwnRow = RowOf(FirstAlly);

    /// <summary>Does something to each unit, in the order of their slots.</summary>
    public Skill Each(Action<HitContext, Unit> deed) => hit =>
    {
        foreach (var unit in Find(hit))
            deed(hit, unit);
    };

    public Skill Each(Action<Unit> change) => Each((_, unit) => change(unit));

    private static Reach One(Func<HitContext, Unit?> find) => new(hit => find(hit) is { } unit ? [hit.Target = unit] : []);

    private static Reach RowOf(Reach first) => new(hit => first.Find(hit).SelectMany(unit => unit.Side.PresentInRow(unit.Row)), 0.4f);

    /// <summary>The last of those with the lowest share of health.</summary>
    private static Unit? WeakestOf(Side side)
    {
        var lowest = side.LowestHealthShare;
        return side.Present.LastOrDefault(unit => unit.HealthShare == lowest);
    }
}
