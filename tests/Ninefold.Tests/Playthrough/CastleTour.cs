using Ninefold.Game.Modes.Castle;

namespace Ninefold.Tests.Playthrough;

/// <summary>Walks the castle from its weakest enemy to its strongest, taking what lies on the way, until a battle is lost.</summary>
internal sealed class CastleTour(Sitting sitting)
{
    private CastleDungeon Castle => sitting.Game.Castle;

    public void Clear()
    {
        sitting.WaitUntil(() => Castle.State.IsLoaded);
        foreach (var (place, enemy) in CastleMap.Enemies.Index().Where(post => Castle.State.IsPresent(post.Item)))
        {
            if (!Reach(enemy) || !sitting.Wins(() => Castle.Fight(enemy)))
                return;

            sitting.NoteHeight(Mode.Castle, place + 1, CastleMap.Enemies.Count);
            foreach (var buff in CastleMap.Buffs.Where(IsWithinReach))
                Castle.Take(buff);
            foreach (var chest in CastleMap.Chests.Where(IsWithinReach))
                Castle.Open(chest);
        }
    }

    /// <summary>The gate that leads towards an area; null if there is no way but back.</summary>
    private static CastleGate? GateTowards(int goal, int from, int cameFrom = -1) => CastleMap.Gates.FirstOrDefault(gate =>
        gate.Area == from && gate.LeadsTo != cameFrom && (gate.LeadsTo == goal || GateTowards(goal, gate.LeadsTo, from) is not null));

    private bool IsWithinReach(CastleSpot find) => find.Area == Castle.Area && Castle.State.IsPresent(find) && WalkTo(find);

    private bool Reach(CastleSpot spot)
    {
        while (Castle.Area != spot.Area)
        {
            var gate = GateTowards(spot.Area, Castle.Area)!;
            if (!WalkTo(gate))
                return false;
            Castle.Pass(gate);
        }

        return WalkTo(spot);
    }

    private bool WalkTo(CastleSpot spot)
    {
        Castle.WalkTo(spot.From);
        sitting.WaitUntil(() => !Castle.Token.IsWalking);
        return Castle.IsInReach(spot);
    }
}
