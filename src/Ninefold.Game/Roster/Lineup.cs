using Ninefold.Game.Record;

namespace Ninefold.Game.Roster;

/// <summary>Arranges the attack and defence teams. A hero stands at most once in each, and the main hero never leaves them.</summary>
public sealed class Lineup(PlayerRecord record, TeamPower power)
{
    /// <summary>Whether the attack team has an empty slot while a hero sits idle.</summary>
    public bool HasHeroToPlace
    {
        get
        {
            var placed = 0;
            for (var slot = 0; slot < Team.Size; slot++)
                placed += record.AttackTeam[slot] is { IsMain: false } ? 1 : 0;
            return placed < Math.Min(record.Heroes.Count, Team.Size - 1);
        }
    }

    /// <summary>Puts a hero of the collection into an empty slot.</summary>
    public bool Place(Team team, int slot, HeroRecord hero)
    {
        if (team[slot] is not null || team.Contains(hero) || !record.Heroes.Contains(hero))
            return false;

        team[slot] = hero;
        power.Recompute();
        return true;
    }

    public bool Empty(Team team, int slot)
    {
        if (team[slot] is not { IsMain: false })
            return false;

        team[slot] = null;
        if (team == record.AttackTeam)
            power.Recompute();
        return true;
    }

    /// <summary>Whoever stood in the slot takes the main hero's old one.</summary>
    public void MoveMainHero(Team team, int slot)
    {
        if (team.SlotOf(record.MainHero) is >= 0 and var from)
            (team[from], team[slot]) = (team[slot], team[from]);
    }
}
