using Ninefold.Game.Content;
using Ninefold.Game.Record;

namespace Ninefold.Game.Modes.Castle;

/// <summary>One of the castle's maps: a tree of waypoints rooted at 0, and the heroes who guard it.</summary>
/// <param name="Branches">Where a branch leaves its fork. Every other waypoint follows the one numbered before it.</param>
public sealed record CastleArea(int Waypoints, int FirstGuard, int Hp, int Dps, int Spd, int Def, params (int Fork, int First)[] Branches)
{
    private const int GuardRank = 2;

    /// <summary>The neighbour towards waypoint 0.</summary>
    public int Before(int waypoint)
    {
        foreach (var (fork, first) in Branches)
        {
            if (first == waypoint)
                return fork;
        }

        return waypoint - 1;
    }

    /// <summary>The first step of the way between two different waypoints.</summary>
    public int Next(int from, int to)
    {
        for (var step = to; step > 0; step = Before(step))
        {
            if (Before(step) == from)
                return step;
        }

        return Before(from);
    }

    /// <summary>At level 0 each guard fights with exactly its base stats.</summary>
    internal HeroRecord Guard(int slot, int strength)
    {
        var guard = HeroCatalogue.Entries[FirstGuard + slot].NewHero();
        (guard.Level, guard.Rank) = (0, GuardRank);
        (guard.Hp, guard.Dps, guard.Spd, guard.Def) = (strength * Hp, strength * Dps, strength * Spd, strength * Def);
        return guard;
    }
}
