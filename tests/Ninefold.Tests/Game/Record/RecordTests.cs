using System.Text.Json.Nodes;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Game.Record;

public sealed class RecordTests : WorldTest
{
    private static HeroRecord Knight() =>
        new() { Name = "Knight", Type = "Tank", Hp = 100, Dps = 10.5f, Def = 5, Spd = 2, Level = 10, StarLevel = 1 };

    [Fact]
    public void A_hero_is_stored_with_its_gear_as_texts_and_counts_only_matching_gear()
    {
        var hero = Knight();
        hero.SetJewel(0, new JewelRecord("hpjewel3", 120));
        hero.Treasure = new TreasureRecord("hptreasure5", 300, 2);

        Assert.Equal((1420, 105), (hero.Calculate(Stat.Health), hero.Calculate(Stat.Attack)));
        Assert.Equal(
            """{"heroname":"Knight","treasure":"{\"type\":\"hptreasure5\",\"value\":300,\"level\":2}","jewel":["{\"type\":\"hpjewel3\",\"value\":120}","","","","","","",""],"hp":100,"dps":10.5,"def":5,"spd":2,"level":10,"rank":0,"type":"Tank","starlevel":1,"totalstats":0}""",
            hero.ToJson());
        Assert.Equal(hero.ToJson(), HeroJson.Parse(Snapshot.Parse("", hero.ToJson()))!.ToJson());
    }

    [Fact]
    public void Twins_find_their_own_slots_again_and_a_hero_in_both_teams_is_one_object()
    {
        var record = World.NewPlayer(prepare: record =>
        {
            record.Heroes.Add(record.AttackTeam[1] = record.DefenceTeam[0] = Knight());
            record.Heroes.Add(record.AttackTeam[5] = Knight());
            record.Jewels.Add(new JewelRecord("spd1", 4));
            record.DefenceTeam[Team.Centre] = null;
        }).Record;

        Assert.Equal([null, record.Heroes[0], null, null, record.MainHero, record.Heroes[1], null, null, null], record.AttackTeam);
        Assert.Equal([record.Heroes[0], record.MainHero], record.DefenceTeam.Take(2));
        Assert.Equal(Stat.Speed, Assert.Single(record.Jewels).Stat);
    }

    [Fact]
    public void A_frame_is_one_commit_of_only_what_changed()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            record.Heroes.Add(Knight());
            record.Heroes.Add(record.DefenceTeam[2] = Knight());
        });
        player.Network.Commits.Clear();

        player.Wallet.Grant(Gold.Of(5));
        player.Record.Heroes[0].Level++;
        World.Step();

        Assert.Equal(["gold", "hero10", "hero2"], Assert.Single(player.Network.Commits).Writes.Select(write => write.Path.Key()));
        Assert.Equal((80, "deful"), (player.Saved["heroes"].Count, player.Saved["heroes"]["hero89"]["heroname"].Text));
    }

    [Fact]
    public void A_save_without_a_connection_is_kept_and_shows_the_badge_after_three_seconds()
    {
        var player = World.NewPlayer();
        player.Network.IsDown = true;
        player.Wallet[Cards].Value = 12;
        World.Step(2.8f);
        Assert.False(player.Run.Cloud.IsLate);
        World.Step(0.4f);
        Assert.True(player.Run.Cloud.IsLate);

        player.Network.IsDown = false;
        World.Step(1.1f);
        Assert.Equal((false, 12), (player.Run.Cloud.IsLate, player.Saved["VXcards"].Int));
    }

    [Theory]
    [InlineData(1, 13)]
    [InlineData(99, 3)]
    public void An_exchange_pays_only_with_its_shared_write_and_keeps_changes_made_meanwhile(int expectedLevel, int cards)
    {
        var player = World.NewPlayer();
        player.Network.DelaySeconds = 1;
        var attack = new Commit().Expect(CloudNodes.WorldBossLevel, expectedLevel)
            .Set(CloudNodes.WorldBossHealth, 99_000).Set(CloudNodes.WorldBossDamage(1) / "Rowan", 1000);

        player.Game.Saver.Exchange(attack, [player.Wallet.Gains(Cards.Of(10))], _ => { });
        player.Wallet.Grant(Cards.Of(3));
        World.Step(4);

        Assert.Equal((cards, cards), (player.Wallet[Cards].Value, player.Saved["VXcards"].Int));
        Assert.Equal(expectedLevel == 1, World[CloudNodes.WorldBossHealth].Int == 99_000);
    }

    [Fact]
    public void Values_load_back_as_saved_and_damaged_ones_fall_back_with_a_log_line()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            record.Wallet.Grant(Gold.Of(20_000_000.5), Cards.Of(3_000_000_001));
            (record.TrainingLevels[2].Value, record.ElementLevels[1].Value) = (7, 3);
        });
        World.Set(player.User / "evenst310", 4);
        World.Set(player.User / "story", "many");
        World.Set(player.User / "skins", 9);

        var record = player.Restart().Record;

        Assert.Equal((20_000_000.5, 3_000_000_001), (record.Wallet[Gold].Value, record.Wallet[Cards].Value));
        Assert.Equal((7, 3), (player.Saved["deflvl"].Int, player.Saved["eledeflvl"].Int));
        Assert.Equal((4, 1, 0), (record.EventCounters[9].Value, record.StoryLevel.Value, record.Skin.Value));
        Assert.Equal(2, player.Storage.Log.Count(line => line.Contains("damaged")));
    }

    [Theory]
    [InlineData("heroes/hero10/level", "\"high\"")]
    [InlineData("heroes/hero10/treasure", "\"{broken\"")]
    [InlineData("jewel/jewel12", "17")]
    [InlineData("lineup", "3")]
    [InlineData("tutorailstate", "3")]
    [InlineData("name", "\"a/b\"")]
    public void Damage_that_would_cost_progress_stops_the_load_and_stays_as_it_is(string path, string json)
    {
        var player = World.NewPlayer(prepare: record => record.Heroes.Add(Knight()));
        var damaged = new CloudPath($"{player.User}/{path}");
        World.Set(damaged, JsonNode.Parse(json));

        player.Restart();

        Assert.Null(player.Run.Features);
        Assert.Contains(path.Split('/')[0], player.Run.Loader!.Damage);
        Assert.Equal(json, World[damaged].Json);
    }

    [Theory]
    [InlineData("users/")]
    [InlineData("arena/defences/")]
    public void A_failed_read_is_never_taken_for_a_new_account_and_can_be_tried_again(string node)
    {
        var player = World.NewPlayer();
        player.Network.Drops = request => request is ReadRequest read && read.Path.Text.StartsWith(node, StringComparison.Ordinal);
        var loader = player.Restart().Run.Loader!;
        Assert.Equal((true, false), (loader.HasTimedOut, loader.IsLoaded));

        player.Network.Drops = _ => false;
        loader.Load();
        World.Step(1.2f);
        Assert.Equal((false, "Rowan"), (loader.HasTimedOut, player.Record.Name.Value));
    }
}
