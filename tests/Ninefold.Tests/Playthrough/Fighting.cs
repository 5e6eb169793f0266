using Ninefold.Game;
using Ninefold.Game.Modes;
using Ninefold.Game.Player;

namespace Ninefold.Tests.Playthrough;

/// <summary>Climbs every ladder until it is lost twice in a row, or the day's time is up.</summary>
internal sealed class Fighting(Sitting sitting)
{
    // A player goes round the modes, and spends what they have paid in between.
    private const int WinsAtAGo = 50;
    private const int BossesAtAGo = 3;

    private static readonly int[] GateStages = [.. Enum.GetValues<Gate>().Select(ModeGates.StoryLevelFor)];

    private Features Game => sitting.Game;

    /// <summary>Goes no further than the next stage that opens a mode.</summary>
    /// <returns>Whether a stage was won.</returns>
    public bool AdvanceStory() =>
        Climb(Game.Story.Fight, most: GateStages.Select(stage => stage - Game.Story.Level).Where(left => left > 0).Append(WinsAtAGo).Min());

    /// <returns>Whether a boss or a floor of the tower was won.</returns>
    public bool VisitDungeons()
    {
        var hasWon = false;
        for (var dungeon = 0; dungeon < BossDungeon.All.Count; dungeon++)
            hasWon |= Climb(() => Game.Bosses.Battle(dungeon), most: BossesAtAGo);

        // One entry tries the next depth; after a loss the other goes where it is sure of a treasure.
        var tier = Math.Min(Game.Record.GuildIdleTier, Raid.Tiers - 1);
        for (var entries = Game.Raid.Chances; entries > 0 && Game.Story.Level >= GateStages[0]; entries--)
            tier = Math.Clamp(tier + (sitting.Wins(() => Game.Raid.Battle(tier)) ? 1 : -1), 0, Raid.Tiers - 1);

        if (Game.Gates.IsOpen(Gate.Castle))
            new CastleTour(sitting).Clear();
        return Climb(Game.Tower.Battle, most: WinsAtAGo) || hasWon;
    }

    public void ClimbLateLadders()
    {
        Climb(Game.Trial.Battle);

        // The trial mirrors the heroes but not the main hero, who does best among those that are not worth mirroring.
        if (Game.Gates.IsOpen(Gate.Trial) && !Game.Trial.IsComplete && sitting.HasTime)
            new TeamBuilding(Game).WithNovices(() => Climb(Game.Trial.Battle));
        Climb(Game.EventWar.Battle);
    }

    private bool Climb(Action battle, int most = int.MaxValue)
    {
        var (wins, losses) = (0, 0);
        while (wins < most && losses < 2 && sitting.HasTime)
            (wins, losses) = sitting.Wins(battle) ? (wins + 1, 0) : (wins, losses + 1);
        return wins > 0;
    }
}
