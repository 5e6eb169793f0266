namespace Ninefold.Game.Record;

/// <summary>What the events count, in the order of <see cref="PlayerRecord.EventCounters"/>.</summary>
public enum EventCounter
{
    SignIns,
    ArenaBattlesAndIdleHours,
    RareSummons,
    KeySummons,
    CoopBattles,
    AdsWatched,
    WorldBossAttacks,
    RaidBattles,
    TaskRewards,
    CastleWins,
}
