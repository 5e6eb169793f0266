using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>Surfaces to put things on, and the small signs that go on them.</summary>
public static class Panels
{
    /// <summary>Draws a panel, and returns the room inside its padding.</summary>
    public static Box Panel(this Gui ui, Box box, float padding = Theme.Padding, SKColor? edge = null)
    {
        ui.Paint.Gradient(box, Theme.PanelTop.Faded(0.96f), Theme.PanelBottom.Faded(0.96f), 16);
        ui.Paint.Stroke(box, edge ?? Theme.Edge, 16);
        return box.Inset(padding);
    }

    /// <summary>A darker place inside a panel: a row, or an empty cell.</summary>
    public static Box Well(this Gui ui, Box box, float padding = 0, SKColor? edge = null)
    {
        ui.Paint.Fill(box, Theme.Ink.Faded(0.55f), 10);
        if (edge is { } color)
            ui.Paint.Stroke(box, color, 10);
        return box.Inset(padding);
    }

    /// <summary>A panel tinted with a colour of its own; <paramref name="glow"/> lights it up, as on hover.</summary>
    public static void Card(this Gui ui, Box box, SKColor color, float glow = 0)
    {
        ui.Paint.Gradient(box, color.Darker(0.72f).Faded(0.94f), Theme.PanelBottom.Faded(0.96f), 14);
        if (glow > 0)
            ui.Paint.Fill(box, color.Faded(0.14f * glow), 14);
        ui.Paint.Stroke(box, color.Faded(0.6f + (0.4f * glow)), 14, 1.5f + glow);
    }

    /// <summary>A bar that eases to its fill, from 0 to 1.</summary>
    public static void Bar(this Gui ui, ControlId id, Box box, float fill, SKColor color, string? text = null)
    {
        ui.BarGround(box);
        ui.BarFill(id, box, fill, color, text);
    }

    /// <summary>What a <see cref="Bar"/> is filled over.</summary>
    public static void BarGround(this Gui ui, Box box) => ui.Paint.Fill(box, Theme.Ink.Faded(0.85f), box.Height / 2);

    /// <summary>A <see cref="Bar"/> without its ground.</summary>
    public static void BarFill(this Gui ui, ControlId id, Box box, float fill, SKColor color, string? text = null)
    {
        var radius = box.Height / 2;
        var inner = box.Inset(1.5f);

        // A light text needs a deeper fill behind it.
        color = text is null ? color : color.Darker(0.42f);
        var width = inner.Width * ui.Smooth(id, float.IsNaN(fill) ? 0 : Ease.Linear(fill));
        if (width > 0.01f)
        {
            ui.Paint.Gradient(inner with { Width = Math.Max(width, Math.Min(inner.Height, 6)) },
                color.Lighter(text is null ? 0.3f : 0.1f), color, radius);
        }

        if (text is not null)
            ui.Label(box.Inset(6, 0), text, Styles.Bold.Sized(Math.Min(16, box.Height - 4)).Centered().Outlined());
    }

    /// <summary>The red dot on a box's corner that says something is waiting.</summary>
    public static void Badge(this Gui ui, Box box)
    {
        var center = box.At(1, 0) + new SKPoint(-5, 5);
        ui.Paint.Circle(center, 9.5f, Theme.Ink);
        ui.Paint.Circle(center, 7 + Ease.Pulse(ui.Time, 1.4f), Theme.Red);
        ui.Paint.Circle(center + new SKPoint(-2, -2.5f), 2.2f, SKColors.White.Faded(0.5f));
    }

    public static void Spinner(this Gui ui, Box box)
    {
        var ring = box.Square(0.85f);
        ui.Paint.Oval(ring, Theme.Edge, ring.Width / 9);
        ui.Paint.Arc(ring, ui.Time * 320 % 360, 100, Theme.Gold, ring.Width / 9);
    }

    /// <summary>Says why there is nothing in a list.</summary>
    public static void EmptyNote(this Gui ui, Box box, string icon, string text)
    {
        var note = box.Centered(Math.Min(box.Width, 380), Math.Min(box.Height, 150));
        ui.Paint.Silhouette(icon, note.CutTop(note.Height / 2, 8), Theme.Dim.Faded(0.45f));
        ui.Paragraph(note, text, Styles.Body.In(Theme.Dim).Centered());
    }

    /// <summary>Darkens the window, and puts what is under it out of reach.</summary>
    public static void Veil(this Gui ui, float opacity = 0.7f)
    {
        ui.Block();
        ui.Paint.Fill(ui.Window, Theme.Ink.Faded(opacity));
    }

    /// <summary>Keeps the player's hands off while something is under way.</summary>
    public static void Busy(this Gui ui, string text)
    {
        ui.Veil(0.6f);
        var box = ui.Panel(Gui.Screen.Centered(300, 150));
        ui.Spinner(box.CutTop(64, 12));
        ui.Label(box, text, Styles.Bold.Centered());
    }
}
