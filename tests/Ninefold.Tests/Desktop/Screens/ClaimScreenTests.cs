/*
 * Claims rewards on the sign-in, task, pass, challenge and idle screens, and checks both the texts
 * and the wallet. Each test sets the record's counters just where a claim is due, then taps
 * through the screens as a player would. Rewards shown in a panel must be collected before the
 * next screen can be used. The last two tests cover videos that are skipped, watched to the end or
 * fail to load.
 */
using Ninefold.Desktop.Screens.Economy;
using Ninefold.Game.Content;
using Ninefold.Game.Record;
using Ninefold.Platform.Videos;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class ClaimScreenTests : WorldTest
{
    [Fact]
    public void The_sign_in_completes_its_task_at_once()
    {
        var player = World.NewPlayer(
            prepare: record => (record.SignInDay.Value, record.WeeklyTasks[4].Value, record.WeeklyTasks[5].Value) = (8, 31, 120));
        // Day 8 is due; claiming it also completes daily task 7, which the next steps claim
        // without a restart.
        var window = player.OpenWindow().Tap("Sign-in").Snap("Sign-in").Tap("Claim").Tap("Collect")
            .Sees("Monthly Login Rewards 8 /30").Tap("Back");
        window.Tap("Tasks").Snap("Tasks").Tap("Claim", 7).Tap("Weekly").Sees("Summon 500 keys 120/500")
            .Snap("Tasks-weekly").Tap("Claim", 4);
        Assert.Equal((25, 5, 1), (player.Wallet[CharacterOrbs].Value, player.Wallet[SilverKeys].Value, player.Wallet[GoldKeys].Value));
    }

    [Fact]
    public void The_premium_track_opens_for_cards()
    {
        var player =
            World.NewPlayer(prepare: record => (record.PassScore.Value, record.PassTier.Value, record.Wallet[Cards].Value) = (6, 4, 100));
        var window = player.OpenWindow().Tap("Pass").Snap("Pass").Tap("Claim", 0);
        // The second reward belongs to the premium track, so it has no claim button until Unlock
        // is confirmed.
        Assert.False(window.Has("Claim", 1));
        window.Tap("Unlock").Tap("Confirm").Tap("Claim", 1).Snap("Pass-premium");
        Assert.Equal((5000, 5), (player.Wallet[Diamonds].Value, player.Wallet[GoldKeys].Value));
    }

    [Fact]
    public void Challenges_are_claimed_in_order_and_home_shows_the_next()
    {
        var player = World.NewPlayer(prepare: record => (record.ChainSteps[0].Value, record.StoryLevel.Value) = (14, 150));
        // After the claim, home must already name the next challenge, without a restart.
        var window = player.OpenWindow().Tap("Challenges").Snap("Challenges").Tap("Claim").Tap("Collect").Tap("Back").Sees("Win a raid");
        window.Tap("Challenges").Snap("Challenges-second");
        Assert.Equal(30, player.Wallet[GoldKeys].Value);
    }

    [Fact]
    public void An_absence_is_reported_and_videos_pay_when_they_end()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            (record.StoryLevel.Value, record.GuildIdleTier.Value) = (1100, 3);
            // Forty jewels fill the collection, which the report has to mention.
            for (var i = 0; i < 40; i++)
                record.Jewels.Add(GearTemplates.Jewel(Stat.Speed, 1));
        });
        World.Clock.Now += TimeSpan.FromDays(3);
        // Three days away are reported as 20 hours, so the reward for an absence is capped.
        var window = player.OpenWindow().Wait(2).Sees("20 hours").Sees("collection is full").Snap("Idle-report").Tap("Collect");

        // The first claim of hours pays at once; the second plays a video, and skipping it brings
        // the error message and no reward.
        window.Tap("Idle rewards").Snap("Idle").Tap("Claim hours").Sees("4 hours").Tap("Collect").Tap("Claim hours").Wait(HouseVideos.LoadSeconds).Tap("Skip")
            .Sees("An error occured");
        // Read after the idle claims, so the 2000 diamonds come from the watched video alone.
        var before = player.Wallet[Diamonds].Value;
        window.Wait(3).Tap("Watch video").Snap("Video", after: 1).WaitUntil(() => window.Top is not VideoScreen).Tap("Collect")
            .Sees("4/5 daily chances left");
        Assert.Equal(2000, player.Wallet[Diamonds].Value - before);
    }

    [Fact]
    public void A_video_that_does_not_load_says_so_and_leaves_the_chance()
    {
        var player = World.NewPlayer();
        var window = player.OpenWindow().Tap("Idle rewards").Wait(3);
        // A chance of 1 makes the load fail for certain.
        player.Game.Videos.FailureChance = 1;
        window.Tap("Watch video").Wait(0.2f).Sees("Loading the video...").Snap("Video-loading", after: 0.1f);
        // The failure shows only after the loading time, and the chance is kept: still 5 of 5. The
        // message is spelled differently from the one after a skipped video, and each test looks
        // for its own.
        window.Wait(HouseVideos.LoadSeconds).Sees("An errror occured").Sees("5/5 daily chances left");
        Assert.IsType<IdleScreen>(window.Top);
    }
}
