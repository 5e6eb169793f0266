using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Tutorial;

/// <summary>Points at one control, and says one sentence beside it, where it covers neither that control nor what it speaks of.</summary>
internal sealed class Coach
{
    private const float Reach = 54;
    private const float Step = 12;
    private const float Edge = 16;

    // The frame around the control stands out by this much, and its ripple spreads this much further, if the neighbours leave room.
    private const float Frame = 6;
    private const float Ripple = 14;

    private readonly List<Box> _kept = [];
    private string _sentence = "";
    private float _since;

    /// <summary>
    /// Leaves only this control within reach, and with <paramref name="answer"/> a button beside the sentence too. The sentence keeps
    /// clear of the controls and marks named in <paramref name="about"/>.
    /// </summary>
    /// <returns>Whether that button was clicked.</returns>
    public bool Point(Gui ui, ControlId control, string sentence, string? answer = null, IReadOnlyList<string>? about = null)
    {
        if (ui.Find(control) is not { } found)
            return false;

        var spare = Spare(ui, found);
        Keep(ui, about ?? []);
        var target = ui.BlockExcept(control)!.Value;
        if (sentence != _sentence)
            (_sentence, _since) = (sentence, ui.Time);

        using var faded = ui.Paint.Fade((ui.Time - _since) / 0.3f);
        var frame = Math.Clamp((spare / 2) - 2, 0, Frame);
        var spot = target.Inset(-frame);
        DrawSpotlight(ui, spot, ripple: Math.Clamp((spare / 2) - frame - 1, 0, Ripple));
        _kept.Add(spot.Inset(-2));

        var (bubble, side) = Place(ui, spot, answer is null ? 470 : 590, 96);
        ui.Mark("Coach bubble", bubble);
        ui.Mark("Coach spot", spot);
        DrawArrow(ui, spot, side);

        ui.Paint.Fill(bubble, Theme.Ink, 16);
        var inner = ui.Panel(bubble, padding: 14, Theme.Gold);
        var guide = inner.CutLeft(inner.Height, 14);
        ui.Paint.Glow(guide.Center, 56, Theme.Teal.Faded(0.4f));
        ui.Paint.Icon("fairy", guide.Offset(0, 2 - (4 * Ease.Pulse(ui.Time, 2))), Theme.Teal);
        var answered = answer is not null
            && (ui.Button(inner.CutRight(120, 12).Inset(0, 11), answer, ButtonLook.Gold) || ui.Take(Keys.Enter));
        ui.Paragraph(inner, sentence, Styles.Bold.Sized(19), middle: true);
        return answered;
    }

    /// <summary>How far the nearest other control stands from the target; controls that hold it, such as its list, don't count.</summary>
    private static float Spare(Gui ui, Control target)
    {
        var spare = float.MaxValue;
        foreach (var other in ui.Controls)
        {
            if (other.Box.Intersect(target.Box).IsEmpty)
            {
                var across = Math.Max(other.Box.X - target.Box.Right, target.Box.X - other.Box.Right);
                var down = Math.Max(other.Box.Y - target.Box.Bottom, target.Box.Y - other.Box.Bottom);
                spare = Math.Min(spare, Math.Max(across, down));
            }
        }

        return spare;
    }

    private void Keep(Gui ui, IReadOnlyList<string> about)
    {
        _kept.Clear();
        foreach (var control in ui.Controls)
        {
            if (about.Contains(control.Id.Name))
                _kept.Add(control.Box);
        }

        foreach (var (name, box) in ui.Marks)
        {
            if (about.Contains(name))
                _kept.Add(box);
        }
    }

    /// <summary>
    /// Over or under the spot, whichever side has more of the window, as near as it can be without covering what is kept;
    /// beside it if neither way is free.
    /// </summary>
    private (Box Bubble, int Side) Place(Gui ui, Box spot, float width, float height)
    {
        var room = ui.Window.Inset(Edge);
        var across = Math.Clamp(spot.Center.X - (width / 2), room.X, Math.Max(room.X, room.Right - width));
        var down = Math.Clamp(spot.Center.Y - (height / 2), room.Y, Math.Max(room.Y, room.Bottom - height));
        var first = spot.Center.Y > room.Center.Y ? -1 : 1;
        for (var reach = Reach; reach < room.Height; reach += Step)
        {
            foreach (var side in (ReadOnlySpan<int>)[first, -first])
            {
                var bubble = new Box(across, side < 0 ? spot.Y - reach - height : spot.Bottom + reach, width, height);
                if (IsFree(room, bubble))
                    return (bubble, side);
            }
        }

        foreach (var side in (ReadOnlySpan<int>)[2, -2])
        {
            var bubble = new Box(side > 0 ? spot.Right + Reach : spot.X - Reach - width, down, width, height);
            if (IsFree(room, bubble))
                return (bubble, side);
        }

        return (new Box(across, first < 0 ? spot.Y - Reach - height : spot.Bottom + Reach, width, height), first);
    }

    private bool IsFree(Box room, Box bubble)
    {
        if (!room.Contains(bubble))
            return false;

        foreach (var kept in _kept)
        {
            if (!kept.Intersect(bubble).IsEmpty)
                return false;
        }

        return true;
    }

    private static void DrawSpotlight(Gui ui, Box spot, float ripple)
    {
        using (ui.Paint.ClipOut(spot))
            ui.Paint.Fill(ui.Window, Theme.Ink.Faded(0.5f));

        var wave = ui.Time % 1.2f / 1.2f;
        ui.Paint.Stroke(spot, Theme.Gold, 8, 4);
        ui.Paint.Stroke(spot.Inset(-ripple * Ease.Out(wave)), Theme.Gold.Faded(1 - wave), 8 + (10 * wave), 2);
    }

    /// <summary>A chevron beside the spot that points at it from the bubble's side: ±1 for under and over, ±2 for beside.</summary>
    private static void DrawArrow(Gui ui, Box spot, int side)
    {
        var (along, sign) = (Math.Abs(side) == 2, Math.Sign(side));
        var edge = along ? spot.At(sign > 0 ? 1 : 0, 0.5f) : spot.At(0.5f, sign > 0 ? 1 : 0);
        var away = 12 + (12 * Ease.Pulse(ui.Time, 0.9f));
        var tip = edge + (along ? new SKPoint(sign * away, 0) : new SKPoint(0, sign * away));
        Chevron(Theme.Ink, 13);
        Chevron(Theme.Gold, 7);

        void Chevron(SKColor color, float width)
        {
            var (one, other) = along
                ? (new SKPoint(sign * 18, -16), new SKPoint(sign * 18, 16))
                : (new SKPoint(-16, sign * 18), new SKPoint(16, sign * 18));
            ui.Paint.Line(tip, tip + one, color, width);
            ui.Paint.Line(tip, tip + other, color, width);
        }
    }
}
