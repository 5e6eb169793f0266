namespace Ninefold.Game.Battle;

/// <summary>The effects of a battle, each with a look and a sound.</summary>
public enum Effect
{
    /// <summary>A normal attack lands, in one of several looks.</summary>
    NormalHit,
    Strike,
    RowStrike,

    /// <summary>A hit that ignores defence.</summary>
    Pierce,
    InstantKill,
    Heal,
    Revive,
    Dispel,
    AttackBuff,
    DefenceBuff,
    SpeedBuff,
    CriticalBuff,
    AttackDebuff,
    DefenceDebuff,
    SpeedDebuff,

    /// <summary>A whole side's chances change. From here on the effects play over the field, not on a unit.</summary>
    Change,

    /// <summary>A unit of the player's side strikes every opponent.</summary>
    PlayerBarrage,

    /// <summary>An opponent strikes every unit of the player's side.</summary>
    OpponentBarrage,

    /// <summary>The barrage of "Boss6".</summary>
    Lava,

    /// <summary>The barrage of "Envy".</summary>
    Envy,

    /// <summary>Every unit of the player's side loses a share of its maximum health.</summary>
    Wither,
}
