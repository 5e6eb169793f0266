namespace Ninefold.Game.Record;

/// <summary>What the weekly tasks count, in the order of <see cref="PlayerRecord.WeeklyTasks"/>.</summary>
public enum WeeklyCounter
{
    StoryBattles,
    CoopEnergy,
    ArenaBattles,
    GuildIdleHours,
    AdsWatched,
    KeysSummoned,
}
