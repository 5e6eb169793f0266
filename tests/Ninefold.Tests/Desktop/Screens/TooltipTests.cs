/*
 * Checks where tooltips land against the controls around them, and when a press sends them away.
 * Each test opens a window on a player from the test world, hovers over a control and then reads
 * ShownTooltip, which has to come after the hover. Positions are compared as boxes from the same
 * Ui, so an empty intersection means that nothing is covered.
 */
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Content;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class TooltipTests : WorldTest
{
    // The price stands right over its button.
    private const float PriceHeight = 30;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_tooltip_keeps_clear_of_its_button_and_price_and_goes_on_a_press_until_the_pointer_moves_on(int width, int height)
    {
        var player = World.NewPlayer(prepare: record =>
        {
            record.Heroes.Add(HeroCatalogue.Entries[3].NewHero());
            record.Heroes[^1].Level = 10;
        });
        player.Wallet.Grant(Currency.Gold.Of(1_000_000));
        var window = player.OpenWindow(width, height).Tap("Heroes");
        foreach (var button in (string[])["Level up", "Rank up"])
        {
            var shown = window.Hover(button).App.Ui.ShownTooltip;
            // A tooltip that is missing fails here too, since the pattern needs a value before
            // anything is intersected.
            Assert.True(shown is { } note && note.Intersect(PaidColumn(window, button)).IsEmpty, $"{shown} covers {button} or its price.");
        }

        // Find gives the box in the Ui's own units while FrameInput takes pixels, hence the
        // conversion.
        var level = window.Hover("Level up").App.Ui.ToPixels(window.App.Ui.Find("Level up")!.Value.Box.Center);
        // The press and the release are separate frames at the same point. The wait then gives a
        // tooltip time to come back, which it must not do while the pointer rests.
        window.Send(new FrameInput(level, IsDown: true)).Send(new FrameInput(level)).Wait(1.5f);
        Assert.Equal(11, player.Record.Heroes[^1].Level);
        Assert.Null(window.App.Ui.ShownTooltip);
        Assert.NotNull(window.Hover("Rank up").Hover("Level up").App.Ui.ShownTooltip);
    }

    [Fact]
    public void A_card_tooltip_in_battle_covers_no_other_card_nor_the_energy_it_spends()
    {
        var window = World.NewPlayer().OpenWindow(1024, 768);
        var team = HeroCatalogue.Entries.Take(Team.Size).Select(entry => (HeroRecord?)entry.NewHero()).ToArray();
        window.App.Stage.Game.Battles.Start(new(BattleType.Story, "Level 2", team) { Allies = team }, _ => { });
        for (var place = 0; place < Team.Size; place += 4)
        {
            var shown = window.Wait().Hover("Skill", place).App.Ui.ShownTooltip;
            Assert.NotNull(shown);
            Assert.All(window.App.Ui.Controls.Where(control => control.Id.Name == "Skill"), card => Assert.True(card.Box.Intersect(shown.Value).IsEmpty));
            Assert.All(window.App.Ui.Marks.Where(mark => mark.Name == "Energy"), bar => Assert.True(bar.Box.Intersect(shown.Value).IsEmpty));
        }
    }

    private static Box PaidColumn(TestWindow window, string button)
    {
        var box = window.App.Ui.Find(button)!.Value.Box;
        // Raises the top and keeps the bottom: a button at Y 500 with height 40 becomes a column
        // at Y 470 with height 70, still ending at 540.
        return box with { Y = box.Y - PriceHeight, Height = box.Height + PriceHeight };
    }
}
