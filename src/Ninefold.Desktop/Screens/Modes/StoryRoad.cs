/*
 * Draws a strip with the stage's title and nine numbered stops, as a window that moves along the
 * stages of the present mode. Draw finds the window and walks its stops, Place sets each on a
 * zigzag, and DrawStop colours it by its distance from the current stage.
 */
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Modes;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>The stage's title, and the stretch of road around it.</summary>
internal static class StoryRoad
{
    /// <summary>The stops of the road, which a guide's bubble leaves in view where the window has room.</summary>
    public const string RoadMark = "Road";

    private const int Stops = 9;

    public static void Draw(Gui ui, Box box, StoryStage stage)
    {
        var color = stage.IsHard ? Theme.Red : Theme.Gold;
        var inner = ui.Panel(box, padding: 10).Inset(14, 0);
        ui.Label(inner.CutLeft(stage.IsHard ? 350 : 230, 16), stage.Title, Styles.Title.Sized(38).In(color));
        ui.Mark(RoadMark, inner);

        // Hard mode counts its stages anew.
        var (start, end) = stage.IsHard ? (StoryStage.FirstHardLevel, StoryStage.EndLevel) : (1, StoryStage.FirstHardLevel);
        var current = stage.Level - start;
        // Keeps the current stage in the middle, except near either end. Level 12 of the normal
        // mode has index 11, so the window starts at 7 and shows 8 to 16; level 2 starts it at 0.
        // Clamp throws if a mode has fewer than nine stages.
        var first = Math.Clamp(current - (Stops / 2), 0, end - start - Stops);
        // Going from right to left, each circle is painted after both lines that meet in it and
        // covers their ends.
        for (var stop = Stops - 1; stop >= 0; stop--)
        {
            var place = Place(inner, stop);
            if (stop > 0)
                ui.Paint.Line(Place(inner, stop - 1), place, first + stop <= current ? color.Darker(0.3f) : Theme.Edge, 4);
            DrawStop(ui, place, first + stop + 1, ahead: first + stop - current, color);
        }
    }

    private static SKPoint Place(Box road, int stop) => road.Column(stop, Stops).At(0.5f, stop % 2 == 0 ? 0.6f : 0.4f);

    /// <summary>
    /// A negative distance is a stage already passed, zero the current one, and a positive one
    /// still lies ahead.
    /// </summary>
    private static void DrawStop(Gui ui, SKPoint place, int number, int ahead, SKColor color)
    {
        var radius = ahead == 0 ? 26 : 19;
        if (ahead == 0)
            ui.Paint.Glow(place, 50 + (8 * Ease.Pulse(ui.Time, 1.8f)), color.Faded(0.6f));

        ui.Paint.Circle(place, radius, ahead == 0 ? color : ahead < 0 ? color.Darker(0.7f) : Theme.Ink);
        ui.Paint.Circle(place, radius, ahead > 0 ? Theme.Edge : color, stroke: 2);
        var style = Styles.Bold.Sized(ahead == 0 ? 21 : 15).In(ahead == 0 ? Theme.Ink : ahead < 0 ? color : Theme.Dim);
        ui.Paint.Text(NumberText.Whole(number), place, style.Centered());
    }
}
