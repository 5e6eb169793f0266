using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Tutorial;

/// <summary>
/// Points at one control, and says one sentence beside it, where it covers neither that control nor what it speaks of, nor anything
/// else where the window leaves room. Its arrow, and the frame and ripple around the control, cover no other control or named place
/// at all: they stand where the neighbours leave them room, or are left out.
/// </summary>
internal sealed class Coach
{
    private const float Reach = 54;
    private const float Step = 12;
    private const float Edge = 16;

    // A bubble that covers nothing else may stand nearer, with its arrow less swing, and keeps this far from every neighbour.
    private const float NearestReach = 30;
    private const float FineStep = 6;
    private const float Margin = 6;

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
    // Beside a neighbour that touches the control, the frame runs just inside its edge.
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

        Keep(ui, about ?? []);
        Neighbours(ui, found);
        var spare = Spare(found.Box);
        var target = ui.BlockExcept(control)!.Value;
        if (sentence != _sentence)
            (_sentence, _since) = (sentence, ui.Time);

        using var faded = ui.Paint.Fade((ui.Time - _since) / 0.3f);
        var frame = Math.Clamp((Math.Min(Math.Min(spare.Left, spare.Right), Math.Min(spare.Top, spare.Bottom)) / 2) - 2, -2, Frame);
        var spot = target.Inset(-frame);
        var ripple = DrawSpotlight(ui, spot, new Sides(Spread(spare.Left), Spread(spare.Top), Spread(spare.Right), Spread(spare.Bottom)));
        ui.Mark("Coach ripple", ripple);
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

        // The ripple spreads on each side as far as half the way to the nearest neighbour there.
        float Spread(float side) => Math.Clamp((side / 2) - frame - 1, 0, Ripple);
    }

    /// <summary>
    /// How far the nearest other control or named place stands from the target on each side; those that hold it, such as its list,
    /// don't count. One that stands off a corner counts on the side that it stands further off, which is the side that parts them.
    /// </summary>
    private Sides Spare(Box target)
    {
        var spare = new Sides(float.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue);
        foreach (var other in _neighbours)
        {
            var (right, left) = (other.X - target.Right, target.X - other.Right);
            var (below, above) = (other.Y - target.Bottom, target.Y - other.Bottom);
            var (across, down) = (Math.Max(right, left), Math.Max(below, above));
            spare = (across >= down, right >= left, below >= above) switch
            {
                (true, true, _) => spare with { Right = Math.Min(spare.Right, across) },
                (true, false, _) => spare with { Left = Math.Min(spare.Left, across) },
                (false, _, true) => spare with { Bottom = Math.Min(spare.Bottom, down) },
                _ => spare with { Top = Math.Min(spare.Top, down) },
            };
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
    /// with room for its arrow; beside it if neither way is free. A place that covers nothing else at all comes first, however far
    /// it is; one that would cover only the edge of a neighbour moves on a step. Where the arrow finds room nowhere, the nearest
    /// free place.
    /// </summary>
    private (Box Bubble, Arrow? Arrow) Place(Gui ui, Box spot, float width, float height)
    {
        var room = ui.Window.Inset(Edge);
        var across = Math.Clamp(spot.Center.X - (width / 2), room.X, Math.Max(room.X, room.Right - width));
        var down = Math.Clamp(spot.Center.Y - (height / 2), room.Y, Math.Max(room.Y, room.Bottom - height));
        var first = spot.Center.Y > room.Center.Y ? -1 : 1;
        (Box Bubble, Arrow? Arrow, int Flaws)? best = null;
        foreach (var clear in (ReadOnlySpan<bool>)[true, false])
        {
            var (nearest, step) = clear ? (NearestReach, FineStep) : (Reach, Step);
            for (var reach = nearest; reach < room.Height; reach += step)
            {
                foreach (var side in (ReadOnlySpan<int>)[first, -first])
                {
                    var bubble = new Box(across, side < 0 ? spot.Y - reach - height : spot.Bottom + reach, width, height);
                    if (Weigh(ui, room, spot, bubble, side, clear, ref best))
                        return (bubble, best!.Value.Arrow);
                }
            }

            foreach (var side in (ReadOnlySpan<int>)[2, -2])
            {
                var bubble = new Box(side > 0 ? spot.Right + nearest : spot.X - nearest - width, down, width, height);
                if (Weigh(ui, room, spot, bubble, side, clear, ref best))
                    return (bubble, best!.Value.Arrow);
            }
        }

        if (best is { } found)
            return (found.Bubble, found.Arrow);

        var fallback = new Box(across, first < 0 ? spot.Y - Reach - height : spot.Bottom + Reach, width, height);
        return (fallback, ArrowTo(ui, spot, fallback, first));
    }

    /// <summary>
    /// Whether the bubble is free, covers nothing else if it must be <paramref name="clear"/>, and has no flaw; the free bubble with
    /// the fewest flaws, the first of them, is kept. Having no arrow is a worse flaw than covering only the edge of a neighbour.
    /// </summary>
    private bool Weigh(Gui ui, Box room, Box spot, Box bubble, int side, bool clear, ref (Box Bubble, Arrow? Arrow, int Flaws)? best)
    {
        if (!IsFree(room, bubble) || (clear && CoversNeighbour(bubble.Inset(-Margin))))
            return false;

        var arrow = ArrowTo(ui, spot, bubble, side);
        var flaws = (arrow is null ? 2 : 0) + (!clear && CoversEdge(bubble, across: Math.Abs(side) == 2) ? 1 : 0);
        if (flaws < (best?.Flaws ?? int.MaxValue))
            best = (bubble, arrow, flaws);
        return flaws == 0;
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

    /// <summary>Whether the bubble covers a neighbour by less than a step along the way that it moves, and not all the way across it.</summary>
    private bool CoversEdge(Box bubble, bool across)
    {
        foreach (var neighbour in _neighbours)
        {
            var covered = neighbour.Intersect(bubble);
            var (depth, whole) = across ? (covered.Width, neighbour.Width) : (covered.Height, neighbour.Height);
            if (!covered.IsEmpty && depth < Step && depth < whole)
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

    /// <returns>All that the ripple reaches.</returns>
    private static Box DrawSpotlight(Gui ui, Box spot, Sides ripple)
    {
        using (ui.Paint.ClipOut(spot))
            ui.Paint.Fill(ui.Window, Theme.Ink.Faded(0.5f));

        var wave = ui.Time % 1.2f / 1.2f;
        ui.Paint.Stroke(spot, Theme.Gold, 8, 4);
        ui.Paint.Stroke(ripple.Around(spot, Ease.Out(wave)), Theme.Gold.Faded(1 - wave), 8 + (10 * wave), 2);
        return ripple.Around(spot, 1).Inset(-1);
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

    /// <summary>A length on each side of a box.</summary>
    private readonly record struct Sides(float Left, float Top, float Right, float Bottom)
    {
        /// <summary>The box grown by this share of these lengths.</summary>
        public Box Around(Box box, float share) => new(
            box.X - (Left * share),
            box.Y - (Top * share),
            box.Width + ((Left + Right) * share),
            box.Height + ((Top + Bottom) * share));
    }
}
