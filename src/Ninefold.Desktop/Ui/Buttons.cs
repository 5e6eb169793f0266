using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>How much a button asks for attention. A panel has one gold button: the thing to do next.</summary>
public enum ButtonLook
{
    Plain,
    Gold,
    Danger,
}

/// <summary>Controls to click. Each is named by its label unless it is given an id.</summary>
public static class Buttons
{
    public static bool Button(
        this Gui ui, Box box, string label, ButtonLook look = ButtonLook.Plain, bool enabled = true, ControlId? id = null) =>
        ui.HoldButton(box, label, look, enabled, id).WasClicked;

    /// <summary>A button that also tells whether it is being held.</summary>
    public static Interaction HoldButton(
        this Gui ui, Box box, string label, ButtonLook look = ButtonLook.Plain, bool enabled = true, ControlId? id = null)
    {
        var touch = ui.Interact(id ?? label, box, enabled);
        var face = ui.ButtonFace(box, touch, look, enabled);
        var color = !enabled ? Theme.Dim.Faded(0.7f) : look == ButtonLook.Gold ? Theme.Rgb(0x3A2408) : Theme.Text;
        ui.Label(face.Inset(10, 0), label, Styles.Heading.Sized(Math.Clamp(MathF.Round(box.Height * 0.4f), 15, 26)).In(color).Centered());
        return touch;
    }

    /// <summary>A square button with an icon, whose name is its tooltip.</summary>
    public static bool IconButton(this Gui ui, Box box, string icon, string name, bool enabled = true, ControlId? id = null)
    {
        var touch = ui.Interact(id ?? name, box, enabled);
        ui.Paint.Silhouette(icon, ui.ButtonFace(box, touch, ButtonLook.Plain, enabled).Square(0.6f), Theme.Text.Faded(enabled ? 1 : 0.35f));
        ui.Tooltip(box, name);
        return touch.WasClicked;
    }

    public static bool ArrowButton(this Gui ui, Box box, ControlId id, bool pointsLeft, bool enabled = true)
    {
        var touch = ui.Interact(id, box, enabled);
        var sign = ui.ButtonFace(box, touch, ButtonLook.Plain, enabled).Centered(pointsLeft ? 8 : -8, 16);
        ui.Paint.Line(sign.At(1, 0), sign.At(0, 0.5f), Theme.Text.Faded(enabled ? 1 : 0.3f), 3);
        ui.Paint.Line(sign.At(1, 1), sign.At(0, 0.5f), Theme.Text.Faded(enabled ? 1 : 0.3f), 3);
        return touch.WasClicked;
    }

    public static bool CloseButton(this Gui ui, Box box)
    {
        var touch = ui.Interact("Close", box);
        var sign = ui.ButtonFace(box, touch, ButtonLook.Plain, enabled: true).Centered(12, 12);
        ui.Paint.Line(sign.At(0, 0), sign.At(1, 1), Theme.Text, 2.5f);
        ui.Paint.Line(sign.At(1, 0), sign.At(0, 1), Theme.Text, 2.5f);
        return touch.WasClicked;
    }

    /// <summary>Draws a button without its label, and returns where the label goes.</summary>
    public static Box ButtonFace(this Gui ui, Box box, Interaction touch, ButtonLook look, bool enabled)
    {
        var (top, bottom) = !enabled ? (Theme.Rgb(0x2A2C45), Theme.Rgb(0x202238)) : look switch
        {
            ButtonLook.Gold => (Theme.Rgb(0xFDD88A), Theme.Rgb(0xDB952E)),
            ButtonLook.Danger => (Theme.Rgb(0xC8564E), Theme.Rgb(0x82302F)),
            _ => (Theme.Rgb(0x464B86), Theme.Rgb(0x2B2F5C)),
        };
        var radius = Math.Min(10, box.Height / 3);
        ui.Paint.Fill(box.Offset(0, 2.5f), Theme.Ink.Faded(0.6f), radius);
        var face = touch.IsHeld ? box.Offset(0, 2) : box;
        ui.Paint.Gradient(face, top, bottom, radius);
        if (touch.Glow > 0)
            ui.Paint.Fill(face, touch.IsHeld ? Theme.Ink.Faded(0.18f) : SKColors.White.Faded(0.14f * touch.Glow), radius);
        ui.Paint.Stroke(face, top.Lighter(enabled ? 0.25f : 0.06f), radius);
        return face;
    }

    /// <summary>A label with a switch; returns the value that it should have now.</summary>
    public static bool Toggle(this Gui ui, Box box, string label, bool isOn)
    {
        var touch = ui.Interact(label, box);
        var slide = ui.Smooth(label, isOn ? 1 : 0, speed: 20);
        var track = box.CutRight(56, 10).Centered(56, 28);
        ui.Label(box, label, Styles.Bold);
        ui.Paint.Fill(track, Theme.Ink.Mix(Theme.Green.Darker(0.3f), slide), 14);
        ui.Paint.Stroke(track, Theme.Edge.Lighter(0.15f + (0.3f * touch.Glow)), 14);
        ui.Paint.Circle(
            new SKPoint(float.Lerp(track.X + 14, track.Right - 14, slide), track.Center.Y), 10.5f, Theme.Dim.Mix(Theme.Text, slide));
        return isOn != touch.WasClicked;
    }

    /// <summary>A row of tabs; returns the one that should be selected now. Tab i gets a badge when bit i is set.</summary>
    public static int Tabs(this Gui ui, Box box, int selected, ReadOnlySpan<string> labels, int badges = 0)
    {
        var tabs = ui.Well(box, padding: 4, Theme.Edge.Faded(0.6f));
        var chosen = selected;
        for (var i = 0; i < labels.Length; i++)
        {
            var tab = tabs.Column(i, labels.Length, 4);
            var touch = ui.Interact(labels[i], tab);
            if (i == selected)
            {
                ui.Paint.Gradient(tab, Theme.Rgb(0x464B86), Theme.Rgb(0x2B2F5C), 8);
                ui.Paint.Stroke(tab, Theme.Gold.Faded(0.7f), 8);
            }

            var color = i == selected ? Theme.Gold : Theme.Dim.Mix(Theme.Text, touch.Glow);
            ui.Label(tab.Inset(8, 0), labels[i], Styles.Heading.Sized(17).In(color).Centered());
            if ((badges & (1 << i)) != 0)
                ui.Badge(tab);
            if (touch.WasClicked)
                chosen = i;
        }

        return chosen;
    }
}
