using Ninefold.Game.Battle;
using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Platform.Chance;

namespace Ninefold.Game.Modes;

/// <summary>Two entries a day into one of three depths, each for a treasure and for the guild's idle reward.</summary>
public sealed class Raid(PlayerRecord record, ProgressCounters counters, Battles battles, IRandom random, Cues cues)
{
    public const int Tiers = 3;

    private static readonly float[] Strengths = [1, 100, 1000];

    public int Chances => record.RaidChances;

    /// <summary>One of the twenty who may stand in a tier's slots; all have the same stats.</summary>
    public static Foe Dweller(int tier, int index) =>
        new Foe(HeroCatalogue.Entries[(tier * HeroCatalogue.HeroesPerStar) + index].Name, 1000, 200, 100, 300).Times(Strengths[tier]);

    public static BattleSetup BattleIn(int tier, IRandom random) => new(
        BattleType.Raid,
        $"Raid tier {tier + 1}",
        [.. Enumerable.Range(0, Team.Size).Select(_ => Dweller(tier, random.Next(0, HeroCatalogue.HeroesPerStar)).Muster())]);

    public void Battle(int tier)
    {
        if (battles.IsRunning)
            return;

        if (Chances <= 0 || record.Treasures.IsFull)
        {
            cues.Refuse(Chances <= 0 ? "Out of chances" : "Treasure inventory is full");
            return;
        }

        var setup = BattleIn(tier, random);
        record.RaidChances.Value--;
        counters.Raise(EventCounter.RaidBattles);

        // An idle hour may fall into the battle, and must not take the treasure's place.
        record.Treasures.Reserved++;
        battles.Start(setup, result =>
        {
            record.Treasures.Reserved--;
            cues.Raise((result.Won ? Win(tier) : ResultCue.Defeat) with { Headline = setup.Title });
        });
    }

    private ResultCue Win(int tier)
    {
        var treasure = GearTemplates.Treasure(GearTemplates.DrawStat(random), grade: tier + 1);
        record.Treasures.Add(treasure);
        var isNewTier = tier >= record.GuildIdleTier;
        counters.UnlockGuildTier(tier);
        return ResultCue.Victory() with { Gear = treasure, Note = isNewTier ? "Your guild now gathers here while you idle." : "" };
    }
}
