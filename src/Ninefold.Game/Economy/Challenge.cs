/*
 * Defines the two chains of challenges and the kinds of goal they use. ChallengeChain walks a
 * chain by a stored step index, compares its measure of the goal with Target, and pays Reward, or
 * PassPoints where Reward is null.
 */
using Ninefold.Game.Record;
using static Ninefold.Game.Economy.Goal;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Economy;

/// <summary>What a challenge measures. The last three are met by doing the thing while the challenge is current.</summary>
public enum Goal
{
    /// <summary>
    /// Measured as 0 against a target of 0, so it is met as soon as it is checked: a free gift
    /// between real steps.
    /// </summary>
    Nothing,
    Stage,
    /// <summary>
    /// Boss picks which entry of the record's BossLevels is compared with the target.
    /// </summary>
    BossLevel,
    TrainingSum,
    Power,
    MainRank,
    GuildTier,
    /// <summary>
    /// This and the next two measure 0 against a target of 1, so comparing never meets them; the
    /// action itself must set the chain's condition flag.
    /// </summary>
    BossBattle,
    ArenaBattle,
    WorldBossAttack,
}

/// <summary>One step of a chain. It pays its reward, or pass points where it has none.</summary>
public sealed record Challenge(Goal Goal, int Target, Amount? Reward, int Boss = 0, int PassPoints = 0)
{
    /// <summary>
    /// Order is part of the saved progress: the record keeps only a step index for each chain, so
    /// inserting or moving a row changes which challenge a player stands on. The first chain's
    /// length also decides when the second opens.
    /// </summary>
    internal static Challenge[][] Chains { get; } =
    [
        [
            new(Stage, 20, Gold.Of(3_000_000)),
            new(BossBattle, 1, SilverKeys.Of(50)),
            new(Stage, 30, Diamonds.Of(5000)),
            new(ArenaBattle, 1, Cards.Of(50)),
            new(Stage, 40, Gold.Of(5_000_000)),
            new(Nothing, 0, GoldKeys.Of(10)),
            new(Stage, 50, Diamonds.Of(10_000)),
            new(BossLevel, 2, SilverKeys.Of(100), Boss: 0),
            new(Nothing, 0, Scrolls.Of(100)),
            new(TrainingSum, 10, Gold.Of(10_000_000)),
            new(Stage, 80, CharacterOrbs.Of(50)),
            new(MainRank, 0, Cards.Of(100)),
            new(Nothing, 0, Diamonds.Of(15_000)),
            new(Power, 150_000, GoldStones.Of(750)),
            new(Stage, 140, GoldKeys.Of(30)),
        ],
        [
            new(GuildTier, 1, Gold.Of(15_000_000)),
            new(BossLevel, 3, Reward: null, Boss: 1, PassPoints: 2),
            new(Stage, 160, SoulStones.Of(3000)),
            new(BossLevel, 4, HeroStones.Of(500), Boss: 2),
            new(TrainingSum, 30, Diamonds.Of(20_000)),
            new(Stage, 200, GoldKeys.Of(15)),
            new(BossLevel, 5, CharacterOrbs.Of(50), Boss: 3),
            new(MainRank, 4, Cards.Of(100)),
            new(Power, 300_000, Scrolls.Of(200)),
            new(WorldBossAttack, 1, Gold.Of(30_000_000)),
            new(BossLevel, 6, ArenaCoins.Of(10_000), Boss: 4),
            new(Stage, 300, Cards.Of(50)),
            new(BossLevel, 7, DarkStones.Of(1000), Boss: 5),
            new(BossLevel, 8, GoldStones.Of(1000), Boss: 6),
            new(Stage, 400, Diamonds.Of(20_000)),
        ],
    ];
}
