using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Game.Battle;

/// <summary>All that a battle depends on, besides its random draws and the player's inputs.</summary>
/// <param name="Title">What the screen calls the battle, such as "Level 42".</param>
/// <param name="Opponents">Up to nine slots, the front row first; null is an empty slot. A lone boss stands in the centre.</param>
public sealed record BattleSetup(BattleType Type, string Title, IReadOnlyList<HeroRecord?> Opponents)
{
    /// <summary>The player's side, laid out like the opponents.</summary>
    public IReadOnlyList<HeroRecord?> Allies { get; init; } = [];

    /// <summary>The player's main hero, whose base stats are its battle stats.</summary>
    public HeroRecord? MainHero { get; init; }

    /// <summary>The main hero's skin, 1 to 4; 0 for none.</summary>
    public int Skin { get; init; }

    public TrainingBonus Training { get; init; }

    public ElementDebuff? Element { get; init; }

    public int StoryLevel { get; init; }

    /// <summary>Counted from 0.</summary>
    public int TowerFloor { get; init; }

    /// <summary>Which boss dungeon, 0 to 6.</summary>
    public int BossIndex { get; init; }

    /// <summary>The share of health that the castle's chests add, 0.1 for a tenth; <see cref="CastleAttack"/> likewise.</summary>
    public float CastleHealth { get; init; }

    public float CastleAttack { get; init; }

    /// <summary>The tutorial's battle waits for <see cref="BattleSystem.Begin"/> and can't be left.</summary>
    public bool IsTutorial { get; init; }

    /// <summary>Whether skill energy builds up. Where it doesn't, there are no skill cards and no automatic mode.</summary>
    public bool HasEnergy => Type != BattleType.CoopRaid && !(Type == BattleType.TowerBoss && TowerFloor is 19 or 39 or 89 or 99);

    public bool ShowsScore => Type is BattleType.BossDungeon or BattleType.CoopRaid;

    public bool CanLeave => Type != BattleType.CoopRaid && !IsTutorial;

    /// <summary>The player's side falls when the round after this one begins.</summary>
    public int LastRound => Type == BattleType.TowerBoss && TowerFloor is 39 or 99 ? 4 : 20;

    /// <summary>The debuff that applies: none does in a battle with other players.</summary>
    public ElementDebuff? ActiveElement => Type is BattleType.Arena or BattleType.CoopRaid ? null : Element;

    /// <summary>A side that holds only this unit, in its centre.</summary>
    public static IReadOnlyList<HeroRecord?> Alone(HeroRecord boss) => [.. new HeroRecord?[Team.Centre], boss];
}
