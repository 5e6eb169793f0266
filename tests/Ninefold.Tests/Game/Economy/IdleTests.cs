/*
 * Checks the hours that idle time pays and the videos that pay diamonds or an extra idle claim.
 * IdleStamp is tested as plain arithmetic on two times; the other tests play through a world whose
 * clock and steps are moved by hand. A video must be asked for, loaded and watched to its end
 * before Reward pays, so the order of steps in these tests matters.
 */
using Ninefold.Game.Content;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;
using Ninefold.Platform.Videos;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Game.Economy;

public sealed class IdleTests : WorldTest
{
    /// <summary>
    /// A negative minute counts back from the hour: 11 -30 is 10:30 with nothing paid, and 12 -30
    /// is 11:30 with one hour paid. An hour counts only once its minute has passed, so 10:30 to
    /// 11:30 pays 0 and 11:31 pays 1. A gap too long to count pays a flat 20 hours and usually
    /// moves the stamp to the clock, and a clock set back pays nothing and leaves the stamp alone.
    /// </summary>
    [Theory]
    [InlineData("2026-05-10 10:30", "2026-05-10 11:30", 0, "2026 5 10 10 30")]
    [InlineData("2026-05-10 10:30", "2026-05-10 11:31", 1, "2026 5 10 11 30")]
    [InlineData("2026-05-10 10:30", "2026-05-10 11:05", 0, "2026 5 10 11 -30")]
    [InlineData("2026-05-10 10:30", "2026-05-10 12:15", 1, "2026 5 10 12 -30")]
    [InlineData("2026-05-10 10:30", "2026-05-10 12:45", 2, "2026 5 10 12 30")]
    [InlineData("2026-05-10 10:30", "2026-05-11 10:15", 23, "2026 5 11 10 -30")]
    [InlineData("2026-05-10 10:30", "2026-05-11 10:45", 24, "2026 5 11 10 30")]
    [InlineData("2026-05-10 10:30", "2026-05-11 11:15", 24, "2026 5 11 11 -30")]
    [InlineData("2026-05-10 10:30", "2026-05-11 11:45", 25, "2026 5 11 11 30")]
    [InlineData("2026-05-10 10:30", "2026-05-11 08:45", 22, "2026 5 11 8 30")]
    [InlineData("2026-05-10 10:30", "2026-05-11 13:45", 20, "2026 5 11 13 45")]
    [InlineData("2026-05-10 22:30", "2026-05-11 01:15", 2, "2026 5 11 1 -30")]
    [InlineData("2026-05-10 00:10", "2026-05-10 23:20", 20, "2026 5 10 23 20")]
    [InlineData("2026-05-10 10:30", "2026-05-12 09:00", 20, "2026 5 12 9 0")]
    [InlineData("2025-12-31 23:30", "2026-01-01 00:45", 1, "2026 1 1 0 30")]
    [InlineData("2026-05-31 23:30", "2026-06-01 01:10", 1, "2026 6 1 1 -30")]
    [InlineData("2026-04-30 10:30", "2026-05-01 09:10", 20, "2026 5 1 9 -30")]
    [InlineData("2026-04-10 10:30", "2026-05-10 11:45", 20, "2026 5 10 11 45")]
    [InlineData("2025-05-10 10:30", "2026-05-10 11:45", 20, "2026 5 10 11 45")]
    [InlineData("2026-05-10 15:30", "2026-05-10 12:40", 0, "2026 5 10 15 30")]
    [InlineData("2026-05-09 15:30", "2026-05-08 16:00", 0, "2026 5 9 15 30")]
    public void Hours_are_counted_once(string stamp, string clock, int hours, string after)
    {
        var (paid, next) = IdleStamp.At(DateTimeOffset.Parse($"{stamp}Z")).CountTo(DateTimeOffset.Parse($"{clock}Z"));
        Assert.Equal((hours, after), (paid, $"{next.Year} {next.Month} {next.Day} {next.Hour} {next.Minute}"));
        // Counting again at the same moment from the new stamp must find nothing, or a restart
        // would pay the same hours twice.
        Assert.Equal(0, next.CountTo(DateTimeOffset.Parse($"{clock}Z")).Hours);
    }

    [Fact]
    public void A_claim_adds_four_hours_to_the_tick_and_gear_that_does_not_fit_is_not_granted()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            (record.StoryLevel.Value, record.GuildIdleTier.Value, record.Wallet[Energy].Value) = (100, 2, 39);
            // Fills 48 places with grade 1 jewels, which leaves room for just two more.
            for (var i = 0; i < 48; i++)
                record.Jewels.Add(GearTemplates.Jewel(Stat.Speed, 1));
        });
        // The quarter of an hour puts the clock clearly past the 24th hour.
        World.Clock.Now += new TimeSpan(24, 15, 0);

        player.Game.Ads.ClaimIdle();

        var report = player.Game.Idle.Report!;
        // The 28 hours are 24 from the clock and 4 from the claim. Only the two jewels that fitted
        // are reported, and the overflow is flagged.
        Assert.Equal((28, true, 2), (report.Hours, report.Jewels.Overflowed, Enum.GetValues<Stat>().Sum(stat => report.Jewels[stat])));
        player.Restart();
        string[] keys = ["gold", "diamonds", "quarts", "energy", "statesw3", "evenst32", "ads", "tasks5"];
        // Gold, diamonds and quarts grow by a fixed amount an hour, but energy goes from 39 only
        // to 40.
        Assert.Equal([28 * 210_000, 28 * 26, 28 * 200, 40, 28, 28, 0, 0], keys.Select(key => player.Saved[key].Int));
        // Index 49 is the second jewel granted; its grade of 2 tells it from the filler.
        Assert.Equal((2, 2), (player.Record.Jewels[49].Grade, player.Record.Treasures[0].Grade));
    }

    [Fact]
    public void Only_a_finished_video_pays_and_it_pays_once()
    {
        var player = World.NewPlayer(prepare: record => record.StoryLevel.Value = 1000);
        var (ads, videos) = (player.Game.Ads, player.Game.Videos);
        // Rules out a failed load, so each refusal below comes from the order of the calls.
        videos.FailureChance = 0;
        ads.ShowRewardedVideo();
        Assert.Equal("Ads not ready", player.LastMessage);

        World.Step(1);
        ads.ShowRewardedVideo();
        World.Step(HouseVideos.LoadSeconds);
        // Skipping costs the reward but not the turn: all 5 videos are still left.
        videos.Skip();
        ads.Reward();
        Assert.Equal(("An error occured", 5), (player.LastMessage, ads.VideosLeft));

        // Six rounds against five videos, with two rewards asked for in each. Only five may pay, 5
        // * 1800 = 9000 diamonds.
        for (var i = 0; i < 6; i++)
        {
            ads.ShowRewardedVideo();
            World.Step(HouseVideos.Seconds + 1);
            ads.Reward();
            ads.Reward();
        }

        Assert.Equal((9000, 0, 5), (player.Wallet[Diamonds].Value, ads.VideosLeft, player.Saved["statesw4"].Int));
    }

    [Fact]
    public void A_video_that_does_not_load_pays_and_counts_nothing_and_the_next_one_can_be_watched()
    {
        var player = World.NewPlayer(prepare: record => record.IdleClaims.Value = 1);
        var (ads, videos) = (player.Game.Ads, player.Game.Videos);
        // Without this step the first request would be turned down as not ready, and no load would
        // be tried.
        World.Step(1);
        videos.FailureChance = 1;

        ads.ShowRewardedVideo();
        // Asked for while the first video is still loading, so it is refused.
        ads.ShowRewardedVideo();
        Assert.Equal("Ads not ready", player.LastMessage);
        World.Step(HouseVideos.LoadSeconds);
        // This load fails as well, and the idle claim must stay available because it is used up
        // only by a watched video.
        ads.ClaimIdle();
        World.Step(HouseVideos.LoadSeconds);
        ads.Reward();
        Assert.Equal(("An errror occured", 5, 1, false), (player.LastMessage, ads.VideosLeft, ads.IdleClaimsLeft, ads.IsRewardWaiting));
        Assert.Equal((0, 0), (player.Record.DailyTasks[(int)DailyTask.AdWatched].Value, player.Wallet[Diamonds].Value));

        videos.FailureChance = 0;
        // The earlier failures must not block this request. Once loading and playing time have
        // passed, the one idle claim is spent.
        ads.ClaimIdle();
        World.Step(HouseVideos.LoadSeconds + HouseVideos.Seconds);
        Assert.Equal(0, ads.IdleClaimsLeft);
    }
}
