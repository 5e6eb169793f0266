/*
 * Fills a player record close to the upper end of what play reaches, so that tests meet long
 * numbers and full lists. NewLatePlayer passes Fill to the world's NewPlayer as the preparation of
 * the record, and Fill writes the wallet, the progress and the collections in turn. Values follow
 * from constants and from each entry's index, with no random draw here, so neighbouring entries
 * differ in a repeatable way.
 */
using Ninefold.Game.Content;
using Ninefold.Game.Economy;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Tests.Fixtures;

/// <summary>A player of many years: every mode open, every collection full, and the largest numbers that play can reach.</summary>
public static class LateAccount
{
    /// <summary>As long as a name may be, in the widest letter.</summary>
    public const string Name = "WWWWWWWWWWWWWWWWWWWW";

    public static TestDevice NewLatePlayer(this TestWorld world, string name = Name, Action<PlayerRecord>? prepare = null) =>
        world.NewPlayer(name, record =>
        {
            // Fill runs before the test's own preparation, so a test can overwrite any single
            // value and keep the rest.
            Fill(record);
            prepare?.Invoke(record);
        });

    public static void Fill(PlayerRecord record)
    {
        FillWallet(record.Wallet);
        FillProgress(record);
        FillCollections(record);
    }

    private static void FillWallet(Wallet wallet)
    {
        foreach (var currency in Enum.GetValues<Currency>())
        {
            // A currency that no arm names gets 888,888, so a newly added one is filled without a
            // change here.
            wallet[currency].Value = currency switch
            {
                Currency.Gold => 888_888_888_888,
                Currency.Diamonds or Currency.SoulStones or Currency.HeroStones or Currency.CastlePoints => 88_888_888,
                Currency.Energy or Currency.ArenaTickets => 33,
                Currency.ChangeTickets or Currency.DiamondChests or Currency.GoldChests or Currency.RouletteTickets => 888,
                _ => 888_888,
            };
        }
    }

    private static void FillProgress(PlayerRecord record)
    {
        (record.StoryLevel.Value, record.TrialLevel.Value, record.EventWarLevel.Value) = (StoryStage.EndLevel, 120, 99);
        (record.MainForm.Value, record.MainRank.Value) = (6, MainHero.MaxUltimateRank - 1);
        (record.TowerFloor.Value, record.WorldBossAttacks.Value, record.GuildIdleTier.Value) = (TowerFloors.Count - 2, 41, Raid.Tiers);
        (record.PassScore.Value, record.PassTier.Value, record.SignInDay.Value) = (888, BattlePass.Tiers - 1, 29);
        (record.ChainSteps[0].Value, record.ChainSteps[1].Value) = (Challenge.Chains[0].Length, Challenge.Chains[1].Length - 2);
        (record.ChosenElement.Value, record.SkinsBought[0].Value) = (1, 1);
        SetAll(record.BossLevels, _ => BossDungeon.LastLevel - 1);
        // Even indexes reach their cap and odd ones stay one below, so both the finished and the
        // nearly finished state occur.
        SetAll(record.TrainingLevels, index => Training.CapOf((Discipline)index) - (index % 2));
        SetAll(record.ElementLevels, index => PlayerRecord.MaxElementLevel - index);
        // Even counters become 0 and odd ones 8,888.
        SetAll(record.EventCounters, index => index % 2 * 8888);
    }

    private static void FillCollections(PlayerRecord record)
    {
        // Count is read before the add, so it is the new entry's index: the first jewel has stat 0
        // and grade 1, and the grade returns to 1 after GearTemplates.Grades entries.
        while (!record.Jewels.IsFull)
            record.Jewels.Add(GearTemplates.Jewel((Stat)(record.Jewels.Count % 4), 1 + (record.Jewels.Count % GearTemplates.Grades)));
        while (!record.Treasures.IsFull)
            record.Treasures.Add(Treasure(record.Treasures.Count, grade: 1 + (record.Treasures.Count % GearTemplates.Grades)));
        while (!record.Heroes.IsFull)
            record.Heroes.Add(Hero(record.Heroes.Count));

        // The second counter moves only when a place is filled, so skipping the centre skips no
        // hero. Both teams get the same hero in each place.
        for (var (slot, next) = (0, 0); slot < Team.Size; slot++)
        {
            if (slot != Team.Centre)
                record.AttackTeam[slot] = record.DefenceTeam[slot] = record.Heroes[next++];
        }
    }

    /// <summary>The first are as strong as a hero gets and wear the best gear; the rest still have room to grow.</summary>
    private static HeroRecord Hero(int index)
    {
        // Walks the catalogue backwards from the last collectible entry, so the list must hold no
        // more than HeroCatalogue.Collectible heroes, or the index would turn negative.
        var hero = HeroCatalogue.Entries[HeroCatalogue.Collectible - 1 - index].NewHero();
        // The cut at Team.Size matches FillCollections, which takes the teams from the front of
        // the list, so they consist of veterans. Among the others, index 13 gives level 130 and
        // rank 1.
        var isVeteran = index < Team.Size;
        (hero.Level, hero.Rank) = isVeteran ? (HeroUpgrades.MaxLevel - (index % 2), HeroUpgrades.MaxRank) : (index * 10, index % 6);
        // Each rank multiplies the stats by 1.5, so rank 2 gives 2.25 times the base. The level
        // doesn't enter into it.
        var growth = MathF.Pow(1.5f, hero.Rank);
        (hero.Hp, hero.Dps, hero.Def, hero.Spd) = (hero.Hp * growth, hero.Dps * growth, hero.Def * growth, hero.Spd * growth);
        if (!isVeteran)
            return hero;

        hero.Treasure = Treasure(index, GearTemplates.Grades);
        for (var socket = 0; socket < HeroRecord.Sockets; socket++)
            hero.SetJewel(socket, GearTemplates.Jewel((Stat)(socket % 4), GearTemplates.Grades));
        return hero;
    }

    private static TreasureRecord Treasure(int index, int grade)
    {
        // The found value grows by a tenth for each level, compounded, so the value and the level
        // handed to the record agree.
        var (found, level) = (GearTemplates.Treasure((Stat)(index % 4), grade), UpgradeTreasure.MaxLevel - (index % 4));
        return new TreasureRecord(found.Type, found.Value * MathF.Pow(1.1f, level), level);
    }

    private static void SetAll(IReadOnlyList<Stored<int>> values, Func<int, int> valueAt)
    {
        foreach (var (index, stored) in values.Index())
            stored.Value = valueAt(index);
    }
}
