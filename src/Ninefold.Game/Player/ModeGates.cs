using Ninefold.Game.Record;

namespace Ninefold.Game.Player;

/// <summary>What the home screen offers at the player's progress, and what it asks the player to look at.</summary>
public sealed class ModeGates(PlayerRecord record)
{
    private const int EventWarTrialLevel = 120;

    public int TotalLevel => record.StoryLevel + record.TrialLevel + record.EventWarLevel;

    public bool HasTaskBadge
    {
        get
        {
            for (var task = 0; task < record.DailyTasks.Count; task++)
            {
                if (record.DailyTasks[task] == (int)TaskState.Claimable)
                    return true;
            }

            return false;
        }
    }

    public bool HasSignInBadge => record.SignInState == 0;

    /// <summary>The collections' badges watch the last cell: they warn that there is no room for more.</summary>
    public bool HasRosterBadge => HasHeroBadge || HasJewelBadge || HasTreasureBadge;

    public bool HasHeroBadge => record.Heroes.IsFull;

    public bool HasJewelBadge => record.Jewels.IsFull;

    public bool HasTreasureBadge => record.Treasures.IsFull;

    public static int StoryLevelFor(Gate gate) => gate switch
    {
        Gate.Bosses => 20,
        Gate.Arena => 30,
        Gate.Castle => 100,
        Gate.Tower or Gate.CoopRaid or Gate.Elements => 200,
        _ => 1100,
    };

    public bool IsOpen(Gate gate) =>
        record.StoryLevel >= StoryLevelFor(gate) && (gate != Gate.EventWar || record.TrialLevel >= EventWarTrialLevel);
}
