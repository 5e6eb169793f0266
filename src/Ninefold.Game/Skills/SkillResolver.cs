using Ninefold.Game.Battle;
using Ninefold.Platform.Chance;

namespace Ninefold.Game.Skills;

/// <summary>Prepares the hit for a skill, and casts the one that goes with the unit's name.</summary>
public sealed class SkillResolver : ISkillResolver
{
    private SkillResolver()
    {
    }

    /// <summary>A battle in which every unit has its skill.</summary>
    public static BattleSystem NewBattle(BattleSetup setup, IRandom random) => new(setup, random, new SkillResolver());

    void ISkillResolver.Resolve(HitContext hit)
    {
        hit.Target = hit.Opponents.First ?? hit.Target;
        AssignRowFactors(hit);
        hit.RollKind();
        SkillBook.Of(hit.Attacker)?.Invoke(hit);
    }

    /// <summary>The player's skills go by the marked row, which is a turn late when a row has just fallen.</summary>
    private static void AssignRowFactors(HitContext hit)
    {
        if ((hit.Allies.IsPlayer ? hit.Field.MarkedRow : hit.Opponents.First?.Row) is not { } front)
            return;

        foreach (var unit in hit.Opponents.Slots)
        {
            if (unit.Row >= front)
                unit.RowFactor = BattleSystem.RowFactors[unit.Row - front];
        }
    }
}
