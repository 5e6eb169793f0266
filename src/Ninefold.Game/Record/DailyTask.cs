namespace Ninefold.Game.Record;

/// <summary>The daily tasks, in the order of <see cref="PlayerRecord.DailyTasks"/>.</summary>
public enum DailyTask
{
    StoryBattle,
    ArenaBattle,
    KeySummon,
    ShopPurchase,
    BossBattle,
    AdWatched,
    HeroLevelUp,
    SignIn,
    ClearAll,
}
