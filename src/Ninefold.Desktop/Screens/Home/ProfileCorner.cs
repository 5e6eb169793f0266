/*
 * Draws the player's part of the top bar, or nothing until a main hero is chosen. Draw cuts the
 * bar into boxes from the left, so the order of the cuts is the order on screen. DrawPortrait
 * makes the picture a button that opens the main hero's screen.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;

namespace Ninefold.Desktop.Screens.Home;

/// <summary>The player in the home screen's top bar: portrait, name, team power and total level.</summary>
internal static class ProfileCorner
{
    public static void Draw(Gui ui, Stage stage, Box bar)
    {
        var game = stage.Game;
        if (!game.MainHero.IsChosen)
            return;

        // The cut takes 78 of the bar's width, and the new Y and height make the slice a square, 7
        // below the bar's top.
        DrawPortrait(ui, stage, bar.CutLeft(78, Theme.Gap) with { Y = bar.Y + 7, Height = 78 });
        bar = bar.Inset(0, 7);
        ui.Label(bar.CutTop(25), game.Record.HasName ? game.Record.Name : "Newcomer", Styles.Heading);

        var style = Styles.Bold.Sized(17);
        var power = ui.Numbers.Rounded(game.TeamPower.Whole);
        // Measured with the text and style that are drawn, plus 30 for the icon, so the level
        // moves along as the power gets longer.
        var powerBox = bar.CutLeft(30 + ui.Paint.Type.Measure(power, style), 20);
        ui.IconLabel(powerBox, StatViews.PowerIcon, Theme.Gold, power, style.In(Theme.Gold));
        ui.Tooltip(powerBox, "Team power", "The strength of the heroes in your attack team. Your main hero grows with it.");

        var levelBox = bar.CutLeft(190);
        ui.IconLabel(levelBox, "star-medal", Theme.Sky, ui.Numbers.Whole(game.Gates.TotalLevel, "Total level "), style.In(Theme.Sky));
        ui.Tooltip(levelBox, "Total level", "Your story, trial and event war levels together.");
    }

    private static void DrawPortrait(Gui ui, Stage stage, Box box)
    {
        var main = stage.Game.MainHero;
        var touch = ui.Interact("Main hero", box);
        // Portrait and rank plate grow together under the hover; the tooltip stays outside, on the
        // box at rest.
        using (ui.Paint.Transform(box.Center, 1 + (0.05f * touch.Glow)))
        {
            ui.Portrait(box, UnitLook.OfMainPicture(main.Picture));
            // Centred at 96% of the height, the plate hangs about 6 below a portrait of 78.
            var plate = Box.Around(box.At(0.5f, 0.96f), 60, 18);
            ui.Paint.Fill(plate, Theme.Ink, 9);
            ui.Paint.Stroke(plate, Theme.Gold, 9);
            ui.Label(plate, ui.Numbers.Whole(main.Rank, "Rank "), Styles.Bold.Sized(12).In(Theme.Gold).Centered());
        }

        ui.Tooltip(box, "Main hero", "Ranks, skills, skins and ultimate forms.");
        if (touch.WasClicked)
            stage.Open(new MainHeroScreen(stage));
    }
}
