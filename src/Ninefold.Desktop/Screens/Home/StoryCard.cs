using Ninefold.Desktop.Screens.Modes;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Modes;

namespace Ninefold.Desktop.Screens.Home;

/// <summary>The home screen's way into the story.</summary>
internal static class StoryCard
{
    public static void Draw(Gui ui, Stage stage, Box card)
    {
        var story = stage.Game.Story;
        var touch = ui.Interact("Story", card);
        if (touch.WasClicked)
            stage.Open(new StoryScreen(stage));

        ui.Card(card, Theme.Violet, touch.Glow);
        ui.Paint.Stroke(card, Theme.Gold, 14, 2 + touch.Glow);
        var inner = card.Inset(26, 22);
        var map = inner.CutRight(172, 8).Square();
        ui.Paint.Glow(map.Center, 130, Theme.Orange.Faded(0.3f + (0.25f * touch.Glow)));
        using (ui.Paint.Transform(map.Center, 1 + (0.06f * touch.Glow), degrees: (4 * Ease.Pulse(ui.Time, 5)) - 2))
            ui.Paint.Icon("treasure-map", map, Theme.Gold);

        ui.Label(inner.CutTop(42), "Story", Styles.Title.Sized(40));
        ui.Label(inner.CutTop(30), story.IsComplete ? "Every stage is won" : story.Stage.Title, Styles.Bold.Sized(21));
        ui.Label(inner.CutTop(24), ui.Numbers.Whole(IdleRates.Gold(story.Level).Count, after: " gold an hour"), Styles.Caption.Sized(15));

        var face = ui.ButtonFace(inner.CutBottom(58).CutLeft(172), touch, ButtonLook.Gold, enabled: true);
        ui.Label(face, story.IsComplete ? "Visit" : "Fight", Styles.Heading.Sized(25).In(Theme.Rgb(0x3A2408)).Centered());
    }
}
