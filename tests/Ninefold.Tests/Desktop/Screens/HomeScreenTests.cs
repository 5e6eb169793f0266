/*
 * Checks what the home screen sums up, how it announces newly opened modes, and that its layout
 * keeps its parts apart. The first two tests prepare a player's record and read the texts and
 * sounds of a window; the last needs no window and calls HomeLayout directly. Announcements depend
 * on the order of steps: the story level has to rise while another screen is on top, and the
 * banner comes on the way back.
 */
using Ninefold.Desktop.Screens.Home;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class HomeScreenTests : WorldTest
{
    [Fact]
    public void Shows_the_name_the_team_power_and_the_total_level()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            (record.StoryLevel.Value, record.TrialLevel.Value, record.EventWarLevel.Value) = (1100, 120, 35);
            // With only Hp set, the power is 4821 times level 10, or 48210. The total level is
            // 1100 + 120 + 35 = 1255.
            record.Heroes.Add(record.AttackTeam[0] = new HeroRecord { Name = "Zidh", Hp = 4821, Level = 10, StarLevel = 1 });
        });
        player.OpenWindow().Sees("Rowan").Sees("48210").Sees("Total level 1255").Snap("home-late-game");
    }

    [Fact]
    public void A_mode_that_the_story_opens_arrives_with_a_banner_and_a_sound_once()
    {
        var player = World.NewPlayer(prepare: record => record.StoryLevel.Value = 29);
        var window = player.OpenWindow().Wait(1).Tap("Story");
        Assert.DoesNotContain(Sound.Unlock, window.Sounds);

        player.Record.StoryLevel.Value = 30;
        window.Tap("Back").Wait(0.4f).Sees("Now open: Arena").Snap("home-arrival", after: 0.2f);
        Assert.Single(window.Sounds, sound => sound == Sound.Unlock);
        Assert.False(window.Wait(4).Shows("Now open"));

        // Going from 30 to 200 in one step opens several modes, which have to share one banner.
        player.Record.StoryLevel.Value = 200;
        window.Tap("Story").Tap("Back").Wait(0.5f).Sees("Now open: Castle, Tower, Co-op and Elements");
        // A new window of the same player must not repeat what was already announced.
        Assert.False(player.OpenWindow().Wait(1).Shows("Now open"));
    }

    [Theory]
    [InlineData(0, 0, 1280, 720)]
    [InlineData(0, -120, 1280, 960)]
    [InlineData(-320, 0, 1920, 720)]
    public void Nothing_overlaps_however_many_modes_are_open(float x, float y, float width, float height)
    {
        // Offsets are negative when the window exceeds 1280 by 720: a width of 1920 leaves (1920 -
        // 1280) / 2 = 320 on either side.
        var window = new Box(x, y, width, height);
        for (var count = 1; count <= 12; count++)
        {
            Box[] boxes =
            [
                HomeLayout.Side, HomeLayout.Story, HomeLayout.Chat, HomeLayout.Dock(window), HomeLayout.Card(0), HomeLayout.Card(1),
                .. Enumerable.Range(0, count).Select(index => HomeLayout.ModeTile(index, count)),
            ];
            // The one box that each may meet is itself. A box without any area would meet none and
            // fail as well.
            Assert.All(boxes, box => Assert.Single(boxes, other => !box.Intersect(other).IsEmpty));
        }
    }
}
