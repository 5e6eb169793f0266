namespace Ninefold.Game.Battle;

/// <summary>The kinds of battle. Each has a few rules of its own.</summary>
public enum BattleType
{
    Story,
    Arena,
    TowerFloor,
    Trial,
    Raid,
    BossDungeon,
    TowerBoss,
    Castle,
    CoopRaid,
    EventWar,
}
