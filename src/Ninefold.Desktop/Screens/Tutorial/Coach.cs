using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Tutorial;

/// <summary>
/// Points at one control, and says one sentence beside it, where it covers neither that control nor what it speaks of. Its arrow
/// covers no other control or named place at all: it stands where the neighbours leave it room, or is left out.
/// </summary>
internal sealed class Coach
{
    private const float Reach = 54;
    private const float Step = 12;
    private const float Edge = 16;

    // The arrow's chevron: how far its arms reach back and aside, how thick its ink is, and how near and far it may stand from the
    // spot and how far it swings.
    private const float ArmBack = 18;
    private const float ArmAside = 16;
    private const float ShaftLength = 30;
    private const float InkWidth = 13;
    private const float NearestArrow = 6;
    private const float FarthestArrow = 48;
    private const float Swing = 12;

    // The frame around the control stands out by this much, and its ripple spreads this much further, if the neighbours leave room.
    private const float Frame = 6;
    private const float Ripple = 14;

    private readonly List<Box> _kept = [];
    private readonly List<Box> _neighbours = [];

    // Where the arrow may stand on each side of the spot, in the middle and at either corner, found once a frame.
    private readonly (bool Known, Arrow? Arrow)[] _stands = new (bool, Arrow?)[12];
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
        Neighbours(ui, found);
        var target = ui.BlockExcept(control)!.Value;
        if (sentence != _sentence)
            (_sentence, _since) = (sentence, ui.Time);

        using var faded = ui.Paint.Fade((ui.Time - _since) / 0.3f);
        var frame = Math.Clamp((spare / 2) - 2, 0, Frame);
        var spot = target.Inset(-frame);
        DrawSpotlight(ui, spot, ripple: Math.Clamp((spare / 2) - frame - 1, 0, Ripple));
        _kept.Add(spot.Inset(-2));

        var (bubble, arrow) = Place(ui, spot, answer is null ? 470 : 590, 96);
        ui.Mark("Coach bubble", bubble);
        ui.Mark("Coach spot", spot);
        if (arrow is { } shown)
        {
            ui.Mark("Coach arrow", shown.Reach);
            DrawArrow(ui, shown);
        }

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

    /// <summary>Every other control and named place, which the arrow keeps off; those that hold the target, such as its list, don't count.</summary>
    private void Neighbours(Gui ui, Control target)
    {
        _neighbours.Clear();
        Array.Clear(_stands);
        foreach (var control in ui.Controls)
        {
            if (control.Box.Intersect(target.Box).IsEmpty)
                _neighbours.Add(control.Box);
        }

        foreach (var (_, box) in ui.Marks)
        {
            if (box.Intersect(target.Box).IsEmpty)
                _neighbours.Add(box);
        }
    }

    /// <summary>
    /// Over or under the spot, whichever side has more of the window, as near as it can be without covering what is kept and
    /// with room for its arrow; beside it if neither way is free. Where the arrow finds room nowhere, the nearest free place.
    /// </summary>
    private (Box Bubble, Arrow? Arrow) Place(Gui ui, Box spot, float width, float height)
    {
        var room = ui.Window.Inset(Edge);
        var across = Math.Clamp(spot.Center.X - (width / 2), room.X, Math.Max(room.X, room.Right - width));
        var down = Math.Clamp(spot.Center.Y - (height / 2), room.Y, Math.Max(room.Y, room.Bottom - height));
        var first = spot.Center.Y > room.Center.Y ? -1 : 1;
        (Box Bubble, int Side)? free = null;
        for (var reach = Reach; reach < room.Height; reach += Step)
        {
            foreach (var side in (ReadOnlySpan<int>)[first, -first])
            {
                var bubble = new Box(across, side < 0 ? spot.Y - reach - height : spot.Bottom + reach, width, height);
                if (Pointed(ui, room, spot, bubble, side, ref free) is { } pointed)
                    return pointed;
            }
        }

        foreach (var side in (ReadOnlySpan<int>)[2, -2])
        {
            var bubble = new Box(side > 0 ? spot.Right + Reach : spot.X - Reach - width, down, width, height);
            if (Pointed(ui, room, spot, bubble, side, ref free) is { } pointed)
                return pointed;
        }

        var (nearest, towards) = free ?? (new Box(across, first < 0 ? spot.Y - Reach - height : spot.Bottom + Reach, width, height), first);
        return (nearest, ArrowTo(ui, spot, nearest, towards));
    }

    /// <summary>The bubble and its arrow, if the bubble is free and its arrow finds room; the first free bubble is kept in case none does.</summary>
    private (Box Bubble, Arrow? Arrow)? Pointed(Gui ui, Box room, Box spot, Box bubble, int side, ref (Box Bubble, int Side)? free)
    {
        if (!IsFree(room, bubble))
            return null;

        free ??= (bubble, side);
        return ArrowTo(ui, spot, bubble, side) is { } arrow ? (bubble, arrow) : null;
    }

    /// <summary>
    /// An arrow on the bubble's side of the spot, in the middle of that edge or else at the corner nearer the bubble, as near the
    /// spot as the neighbours let it stand; null when it would cover a neighbour or the bubble wherever it stood.
    /// </summary>
    private Arrow? ArrowTo(Gui ui, Box spot, Box bubble, int side)
    {
        var sign = Math.Sign(side);
        var across = Math.Abs(side) == 2;
        var (one, other) = across
            ? (spot.At(sign > 0 ? 1 : 0, 0), spot.At(sign > 0 ? 1 : 0, 1))
            : (spot.At(0, sign > 0 ? 1 : 0), spot.At(1, sign > 0 ? 1 : 0));
        var nearer = SKPoint.Distance(other, bubble.Center) < SKPoint.Distance(one, bubble.Center) ? 2 : 1;
        foreach (var place in (ReadOnlySpan<int>)[0, nearer, 3 - nearer])
        {
            var slot = ((side < 0 ? side + 2 : side + 1) * 3) + place;
            if (!_stands[slot].Known)
            {
                var middle = across ? spot.At(sign > 0 ? 1 : 0, 0.5f) : spot.At(0.5f, sign > 0 ? 1 : 0);
                _stands[slot] = (true, Stand(ui, spot, place switch { 0 => middle, 1 => one, _ => other }, across, sign, place));
            }

            // The bubble, further out, leaves the arrow less swing, or none.
            for (var stand = _stands[slot].Arrow; stand is { Swing: >= 0 } arrow; stand = arrow with { Swing = arrow.Swing - 3 })
            {
                if (arrow.Reach.Intersect(bubble).IsEmpty)
                    return arrow;
            }
        }

        return null;
    }

    /// <summary>The arrow nearest the spot from this point of its edge that covers no neighbour, with as much swing as they leave.</summary>
    private Arrow? Stand(Gui ui, Box spot, SKPoint from, bool across, int sign, int place)
    {
        var way = across ? new SKPoint(sign, 0) : new SKPoint(0, sign);
        if (place > 0)
        {
            // From a corner, half way between the edge's way out and the corner's other way out.
            var side = from - spot.Center;
            var turned = across ? new SKPoint(sign, Math.Sign(side.Y)) : new SKPoint(Math.Sign(side.X), sign);
            way = new SKPoint(turned.X / MathF.Sqrt(2), turned.Y / MathF.Sqrt(2));
        }

        for (var away = NearestArrow; away <= FarthestArrow; away += 3)
        {
            var tip = from + new SKPoint(way.X * away, way.Y * away);
            for (var swing = Swing; swing >= 0; swing -= 3)
            {
                var arrow = new Arrow(tip, way, swing);
                if (ui.Window.Contains(arrow.Reach) && !CoversNeighbour(arrow.Reach))
                    return arrow;
            }
        }

        return null;
    }

    private bool CoversNeighbour(Box box)
    {
        foreach (var neighbour in _neighbours)
        {
            if (!neighbour.Intersect(box).IsEmpty)
                return true;
        }

        return false;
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

    /// <summary>A chevron that points at the spot from the bubble's side and swings towards it.</summary>
    private static void DrawArrow(Gui ui, Arrow arrow)
    {
        var away = arrow.Swing * Ease.Pulse(ui.Time, 0.9f);
        var tip = arrow.Tip + new SKPoint(arrow.Out.X * away, arrow.Out.Y * away);
        var (one, other) = arrow.Arms;
        Chevron(Theme.Ink, InkWidth);
        Chevron(Theme.Gold, 7);

        void Chevron(SKColor color, float width)
        {
            ui.Paint.Line(tip, tip + one, color, width);
            ui.Paint.Line(tip, tip + other, color, width);
            if (arrow.Shaft is { } shaft)
                ui.Paint.Line(tip, tip + shaft, color, width);
        }
    }

    /// <summary>A chevron whose tip stands at <paramref name="Tip"/> nearest the spot, and swings this far along its way out.</summary>
    private readonly record struct Arrow(SKPoint Tip, SKPoint Out, float Swing)
    {
        /// <summary>
        /// From a corner, the arms alone lie along the spot's edges and read as a bracket, so a shaft runs back from the tip there.
        /// </summary>
        public SKPoint? Shaft => Out.X != 0 && Out.Y != 0 ? new SKPoint(Out.X * ShaftLength, Out.Y * ShaftLength) : null;

        public (SKPoint One, SKPoint Other) Arms
        {
            get
            {
                var (back, aside) = (new SKPoint(Out.X * ArmBack, Out.Y * ArmBack), new SKPoint(-Out.Y * ArmAside, Out.X * ArmAside));
                return (back + aside, back - aside);
            }
        }

        /// <summary>All that the chevron covers as it swings, ink and all.</summary>
        public Box Reach
        {
            get
            {
                var (one, other) = Arms;
                var shaft = Shaft ?? default;
                var far = Tip + new SKPoint(Out.X * Swing, Out.Y * Swing);
                var (left, top) = (
                    Math.Min(Tip.X, far.X) + Math.Min(Math.Min(0, shaft.X), Math.Min(one.X, other.X)),
                    Math.Min(Tip.Y, far.Y) + Math.Min(Math.Min(0, shaft.Y), Math.Min(one.Y, other.Y)));
                var (right, bottom) = (
                    Math.Max(Tip.X, far.X) + Math.Max(Math.Max(0, shaft.X), Math.Max(one.X, other.X)),
                    Math.Max(Tip.Y, far.Y) + Math.Max(Math.Max(0, shaft.Y), Math.Max(one.Y, other.Y)));
                return new Box(left, top, right - left, bottom - top).Inset(-InkWidth / 2);
            }
        }
    }
}
