using Ninefold.Game.Battle;

namespace Ninefold.Game.Skills;

/// <summary>The units that a skill acts on. One that looks for a unit or a row makes that unit the turn's target.</summary>
/// <param name="Find">Adds the units, in the order of their slots.</param>
/// <param name="Volume">Of the effect on each unit: the more there can be, the quieter.</param>
internal sealed record Reach(Action<HitContext, List<Unit>> Find, float Volume = 1)
{
    public static readonly Reach Self = new((hit, units) => units.Add(hit.Attacker));
    public static readonly Reach Allies = new((hit, units) => hit.Allies.AddPresent(units), Volume: 0.2f);
    public static readonly Reach Opponents = new((hit, units) => hit.Opponents.AddPresent(units), Volume: 0.2f);
    public static readonly Reach FirstOpponent = One(hit => hit.Opponents.First);
    public static readonly Reach FirstAlly = One(hit => hit.Allies.First);
    public static readonly Reach LastAlly = One(hit => hit.Allies.Last);
    public static readonly Reach WeakestAlly = One(hit => WeakestOf(hit.Allies));
    public static readonly Reach OpposingRow = RowOf(FirstOpponent);
    public static readonly Reach OwnRow = RowOf(FirstAlly);

    /// <summary>Does something to each unit, in the order of their slots.</summary>
    public Skill Each(Action<HitContext, Unit> deed) => hit =>
    {
        var units = hit.Borrow();
        Find(hit, units);
        foreach (var unit in units)
            deed(hit, unit);
        hit.Return(units);
    };

    public Skill Each(Action<Unit> change) => Each((_, unit) => change(unit));

    private static Reach One(Func<HitContext, Unit?> find) => new((hit, units) =>
    {
        if (find(hit) is { } unit)
            units.Add(hit.Target = unit);
    });

    private static Reach RowOf(Reach first) => new(
        (hit, units) =>
        {
            var firsts = hit.Borrow();
            first.Find(hit, firsts);
            foreach (var unit in firsts)
                unit.Side.AddPresent(units, unit.Row);
            hit.Return(firsts);
        },
        0.4f);

    /// <summary>The last of those with the lowest share of health.</summary>
    private static Unit? WeakestOf(Side side)
    {
        var (lowest, weakest) = (side.LowestHealthShare, default(Unit));
        foreach (var unit in side.Slots)
        {
            if (unit.IsPresent && unit.HealthShare == lowest)
                weakest = unit;
        }

        return weakest;
    }
}
