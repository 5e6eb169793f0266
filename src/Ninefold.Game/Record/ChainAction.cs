namespace Ninefold.Game.Record;

/// <summary>The deeds in other modes that a step of a challenge chain waits for.</summary>
public enum ChainAction
{
    BossBattle,
    ArenaBattle,
    WorldBossAttack,
}
