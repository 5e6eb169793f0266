/*
 * Covers the story: the opponents of a stage, the rewards of a win, the skipped battle, the
 * automatic run and the idle rates. Stages and rates are computed from the level alone and are
 * checked without a world. The other tests build a player with PlayerAt, whose single hero's
 * attack decides between victory, defeat and a skip. FightOut then runs one battle and lets its
 * result be saved.
 */
using Ninefold.Game.Content;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Game.Modes;

public sealed class StoryTests : WorldTest
{
    private const float Overwhelming = 1e12f;

    /// <summary>
    /// Health is a rate times the level plus 5, and the rate changes by band: 50 x 20 + 5 = 1005 at
    /// level 20, but 100 x 40 + 5 = 4005 at level 40. Attack is a fifth of the health plus 1, so 55
    /// gives 12. In the rows from level 1000 on, defence and speed are 1.
    /// </summary>
    [Theory]
    [InlineData(1, 55, 12, 6, 13.5f)]
    [InlineData(19, 955, 192, 96, 238.5f)]
    [InlineData(20, 1005, 202, 101, 251)]
    [InlineData(40, 4005, 802, 401, 1001)]
    [InlineData(999, 2_447_555, 489_512, 244_756, 611_888.5f)]
    [InlineData(1000, 10_000_005, 2_000_002, 1, 1)]
    [InlineData(1098, 12_023_105, 2_404_622, 1, 1)]
    [InlineData(1099, 15_056_305, 3_011_262, 1, 1)]
    public void Opponents_grow_by_band(int level, float hp, float dps, float def, float spd)
    {
        var opponent = new StoryStage(level).Opponents[0]!;

        Assert.Equal((hp, dps, def, spd, 0), (opponent.Hp, opponent.Dps, opponent.Def, opponent.Spd, opponent.Level));
    }

    /// <summary>
    /// The first entry is the level modulo 60, and the list wraps: level 118 starts at 58, passes
    /// 59 and goes on from 0. Levels 1 and 8 field as many foes as their number, while level 118
    /// fills nine slots.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(8, new[] { 8, 9, 10, 11, 12, 13, 14, 15 })]
    [InlineData(118, new[] { 58, 59, 0, 1, 2, 3, 4, 5, 6 })]
    public void Opponents_come_from_the_catalogue_in_turn(int level, int[] entries) => Assert.Equal(
        entries, new StoryStage(level).Opponents.TakeWhile(hero => hero is not null).Select(hero => HeroCatalogue.Find(hero!.Name)!.Index));

    [Theory]
    [InlineData(1, 20_000, 50, 100, 1)]
    [InlineData(999, 10_000_000, 50, 100, 1)]
    [InlineData(1000, 5_000_000, 1000, 1000, 10)]
    public void A_win_stores_its_rewards_and_the_next_level(int level, double gold, double diamonds, double scrolls, double orbsAndKeys)
    {
        var player = PlayerAt(level, attack: Overwhelming);
        string[] keys = ["gold", "diamonds", "coupon", "characterorbs", "normalticket", "story"];
        // A new player already owns some values, so the test compares gains and not totals. A key
        // that was not saved yet counts as zero. The last key is the story level, which must rise
        // by exactly one.
        var before = keys.Select(key => player.Saved[key].Number ?? 0).ToList();
        var rises = 0;
        player.Game.Story.LevelRose += () => rises++;
        FightOut(player);

        Assert.Equal([gold, diamonds, scrolls, orbsAndKeys, orbsAndKeys, 1], keys.Select((key, i) => player.Saved[key].Number - before[i]));
        Assert.Equal((1, 1, 1), (rises, player.Saved["tasks0"].Int, player.Saved["statesw0"].Int));
    }

    /// <summary>
    /// With no health, the team's power is four times its attack, hence the division by 4. A
    /// surplus of 0 meets the bound of 1.1 times the stage's power exactly and skips; one point
    /// less has to fight. At level 14 the same strength still fights. A skip raises the level
    /// within the call, before any step.
    /// </summary>
    [Theory]
    [InlineData(15, 0, true)]
    [InlineData(15, -1, false)]
    [InlineData(14, 0, false)]
    public void From_level_15_a_tenth_more_power_skips_the_battle(int level, float surplus, bool skips)
    {
        var player = PlayerAt(level, attack: ((1.1f * new StoryStage(level).Power) + surplus) / 4, health: 0);
        player.Game.Story.Fight();

        Assert.Equal((!skips, skips ? level + 1 : level), (player.Game.Battles.IsRunning, player.Game.Story.Level));
    }

    [Fact]
    public void A_defeat_pays_nothing_and_ends_an_automatic_run()
    {
        var player = PlayerAt(500, attack: 1);
        player.Game.Story.IsAutomatic = true;
        FightOut(player);
        // The two seconds give an automatic run time to start again. A single result cue and an
        // unchanged level show that the defeat ended it.
        World.Step(2);

        Assert.False(Assert.Single(player.Cues.OfType<ResultCue>()).IsVictory);
        Assert.Equal((500, false), (player.Game.Story.Level, player.Game.Battles.IsRunning));
    }

    [Fact]
    public void An_automatic_run_stops_when_it_is_switched_off_and_at_the_end_of_the_story()
    {
        var player = PlayerAt(1095, attack: Overwhelming);
        var story = player.Game.Story;
        story.IsAutomatic = true;
        story.Fight();
        World.Step(1.5f);
        story.IsAutomatic = false;
        World.Step(3);
        // Two wins lead from 1095 to 1097, and no third battle follows once the run is off.
        // Switched on again, it wins three more up to 1100, where a further Fight adds nothing:
        // five results in all.
        Assert.Equal(1097, story.Level);

        story.IsAutomatic = true;
        story.Fight();
        World.Step(6);
        story.Fight();
        Assert.Equal((1100, 5, 5), (player.Saved["story"].Int, player.Cues.OfType<ResultCue>().Count(), player.Saved["statesw0"].Int));
    }

    /// <summary>
    /// Both gold rows fit 10,000 plus 2,000 for each level.
    /// </summary>
    [Theory]
    [InlineData(1, 12_000, 10)]
    [InlineData(100, 210_000, 26)]
    public void Idle_rates_grow_with_the_level(int level, double gold, double diamonds) =>
        Assert.Equal((gold, diamonds), (IdleRates.Gold(level).Count, IdleRates.Diamonds(level).Count));

    /// <summary>
    /// One hero stands in slot 0 with no defence or speed set. Its attack is the parameter that
    /// decides how a battle goes.
    /// </summary>
    private TestDevice PlayerAt(int level, float attack, float health = 1000) => World.NewPlayer(prepare: record =>
    {
        record.StoryLevel.Value = level;
        record.Heroes.Add(record.AttackTeam[0] = new HeroRecord { Name = "Orc", Level = 1, Hp = health, Dps = attack });
    });

    /// <summary>
    /// The last step lets the rewards reach the saved record, which the callers read next.
    /// </summary>
    private void FightOut(TestDevice player)
    {
        player.Game.Story.Fight();
        World.StepUntil(() => !player.Game.Battles.IsRunning);
        World.Step();
    }
}
