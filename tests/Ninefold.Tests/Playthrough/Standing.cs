using Ninefold.Game;
using Ninefold.Game.Modes;
using Ninefold.Game.Player;

namespace Ninefold.Tests.Playthrough;

/// <summary>Where a game stands in each mode.</summary>
public static class Standing
{
    public static bool IsOpen(Features game, Mode mode) => mode switch
    {
        Mode.SecondChain => game.Chains[0].IsComplete,
        _ => !Enum.TryParse<Gate>(mode.ToString(), out var gate) || game.Gates.IsOpen(gate),
    };

    /// <summary>The steps that are won, and how many there are; null for a mode that has no end.</summary>
    public static (int Won, int Of)? OnLadder(Features game, Mode mode) => mode switch
    {
        Mode.Story => (game.Story.Level - 1, StoryStage.EndLevel - 1),
        Mode.Raid => (game.Record.GuildIdleTier, Raid.Tiers),
        Mode.Bosses => (game.Record.BossLevels.Min(level => level.Value) - 1, BossDungeon.LastLevel),
        Mode.Tower => (game.Tower.Floor - 1, TowerFloors.Count),
        Mode.Trial => (game.Trial.Level - 1, game.Trial.EndLevel - 1),
        Mode.EventWar => (game.EventWar.Level - 1, game.EventWar.EndLevel - 1),
        Mode.FirstChain => (game.Chains[0].Step, game.Chains[0].Challenges.Count),
        Mode.SecondChain => (game.Chains[1].Step, game.Chains[1].Challenges.Count),
        _ => null,
    };
}
