/*
 * Draws units as framed portraits or as bare, glowing figures, and supplies the cell parts that
 * both share with other views. Portrait and Figure reduce the rank to a tier, then hand the
 * painter a key, a box and a static callback that does the drawing. The callback sees only the
 * state it is given, so whatever changes the picture has to be in that state and be told apart by
 * the key.
 */
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>Bakes a unit's pictures. Its rank chooses one of three: plain, ringed with runes, and radiant.</summary>
internal static class UnitArt
{
    // A figure's light reaches beyond its box by this share on every side.
    private const float Spill = 0.2f;

    /// <summary>
    /// 12% of the width, held between 5 and 26: a cell of 100 gets 12, one of 300 gets 26.
    /// </summary>
    public static float Corner(Box cell) => Math.Clamp(cell.Square().Width * 0.12f, 5, 26);

    public static void Portrait(this Painter paint, Box box, UnitLook look, int stars, int rank)
    {
        var state = (Look: look, Stars: Math.Clamp(stars, 0, 5), Tier: TierOf(rank));
        // With stars 0 to 5 and tiers 0 to 2, stars * 3 + tier gives each pair its own number: 4
        // stars at tier 2 make 14. Without the clamps two pairs could share one.
        paint.Picture(new(nameof(Portrait), look, Variant: (state.Stars * 3) + state.Tier), box, state, static (paint, box, state) =>
        {
            var (look, stars, tier) = state;
            var frame = look.Halo switch
            {
                Halo.None => Rarity.ColorOf(stars),
                Halo.Boss => Theme.Red,
                Halo.Skin => look.Color.Lighter(0.5f),
                _ => Theme.Gold,
            };
            paint.Cell(box, look.Color);
            Backlight(paint, box.Square(0.92f), look, tier);
            // With stars the icon moves up by 3% of the height, to leave room for the pips.
            paint.Icon(look.Icon, paint.Snap(box.Square(0.8f).Offset(0, stars > 0 ? box.Height * -0.03f : 0)), look.Color);
            paint.Frame(box, frame);
            if (tier > 0 || look.Halo != Halo.None)
                Corners(paint, box, tier == 2 || look.Halo == Halo.Ultimate ? Theme.Gold.Lighter(0.3f) : frame.Lighter(0.4f));
            paint.Pips(box, "round-star", stars, Theme.Gold);
        });
    }

    public static void Figure(this Painter paint, Box box, UnitLook look, int rank)
    {
        var state = (Look: look, Tier: TierOf(rank));
        paint.Picture(new(nameof(Figure), look, Variant: state.Tier), box.Inset(box.Width * -Spill), state, static (paint, box, state) =>
        {
            // Undoes the spill: a box of 100 is baked at 140, and 140 / 1.4 gives the body its 100
            // back.
            var body = box.Square(1 / (1 + (2 * Spill)));
            paint.Glow(box.Center, box.Width / 2, state.Look.Color.Faded(0.4f));
            Backlight(paint, body.Square(1.16f), state.Look, state.Tier);
            paint.Icon(state.Look.Icon, paint.Snap(body), state.Look.Color);
        });
    }

    /// <summary>The nearest square on whole pixels, where a baked picture stays sharp.</summary>
    public static Box Snap(this Painter paint, Box square)
    {
        // Rounds in pixels, then returns to units: at scale 1.5 a side of 33.5 is 50.25 pixels, so
        // it becomes 50 / 1.5. The height is ignored, so the box must already be square.
        var side = Whole(square.Width);
        return new(Whole(square.X), Whole(square.Y), side, side);

        float Whole(float units) => MathF.Round(units * paint.Scale) / paint.Scale;
    }

    /// <summary>The tinted, glowing ground of a portrait or a gear tile.</summary>
    public static void Cell(this Painter paint, Box box, SKColor color)
    {
        // The frame is at least 1.6 wide, so it covers the 1.5 left bare here.
        paint.Gradient(box.Inset(1.5f), color.Darker(0.66f), color.Darker(0.88f), Corner(box));
        paint.Glow(box.Center, box.Width * 0.5f, color.Faded(0.5f));
    }

    public static float FrameWidth(Box cell) => Math.Clamp(cell.Width / 34, 1.6f, 3.5f);

    public static void Frame(this Painter paint, Box box, SKColor color)
    {
        var width = FrameWidth(box);
        // A stroke straddles its path, so half the width inward puts its outer edge on the box.
        paint.Stroke(box.Inset(width / 2), color, Corner(box), width);
    }

    /// <summary>A centred row of marks along a cell's bottom edge.</summary>
    public static void Pips(this Painter paint, Box box, string icon, int count, SKColor color)
    {
        var side = box.Width * (box.Width > 140 ? 0.15f : 0.175f);
        // Marks close up once the row would pass 78% of the width: in a cell of 100 the step is
        // 16.1 for four and 15.6 for five. A count of 0 divides to infinity, which Min discards,
        // and the loop draws nothing.
        var step = Math.Min(side * 0.92f, box.Width * 0.78f / count);
        for (var i = 0; i < count; i++)
        {
            var center = box.At(0.5f, 0.86f) + new SKPoint((i - ((count - 1) / 2f)) * step, 0);
            paint.Icon(icon, paint.Snap(Box.Around(center, side)), color);
        }
    }

    private static int TierOf(int rank) => Math.Clamp(rank, 0, 2);

    private static void Backlight(Painter paint, Box box, UnitLook look, int tier)
    {
        if (look.Halo is Halo.Skin or Halo.Boss)
            paint.Rays(box.Center, box.Width * 0.58f, look.Color.Lighter(0.2f), 8);
        else if (tier == 2 || look.Halo == Halo.Ultimate)
            paint.Rays(box.Center, box.Width * 0.58f, Theme.Gold.Lighter(0.3f), 8);
        // The "or" belongs to the pattern, so this leaves only when the tier is 0 and the halo is
        // None or Boss; a boss of a higher tier still gets its runes.
        if (tier == 0 && look.Halo is Halo.None or Halo.Boss)
            return;

        var color = (tier == 2 || look.Halo is Halo.Main or Halo.Ultimate ? Theme.Gold : look.Color.Lighter(0.4f)).Faded(0.7f);
        var radius = box.Width * 0.45f;
        paint.Circle(box.Center, radius, color, box.Width / 70);
        for (var i = 0; i < 12; i++)
        {
            // The half step puts the runes at 15, 45, 75 degrees and so on, so the larger ones,
            // where i % 3 is 1, fall on the diagonals.
            var (sin, cos) = MathF.SinCos((i + 0.5f) * MathF.Tau / 12);
            paint.Circle(box.Center + new SKPoint(cos * radius, sin * radius), box.Width / (i % 3 == 1 ? 32 : 56), color);
        }
    }

    private static void Corners(Painter paint, Box box, SKColor color)
    {
        var (radius, width) = (Corner(box), Math.Clamp(box.Width / 22, 2.2f, 6));
        var inner = box.Inset((width / 2) + radius);
        for (var corner = 0; corner < 4; corner++)
        {
            // Skia's angles run clockwise from the right, so the corners go bottom right, bottom
            // left, top left, top right, to match arcs that start at 0, 90, 180 and 270.
            var center = inner.At(corner is 0 or 3 ? 1 : 0, corner < 2 ? 1 : 0);
            paint.Arc(Box.Around(center, 2 * radius), corner * 90, 90, color, width);
        }
    }
}
