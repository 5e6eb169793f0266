/*
 * Does the arithmetic of layout on a value type that is split, shrunk, moved and compared. The Cut
 * methods change the box they are called on, so they need a variable: on a copy, such as a
 * property's value, the remainder is lost. The other methods return a new box or an answer and
 * leave this one as it was. Sizes are not clamped, so taking off too much leaves a negative size,
 * which IsEmpty reports.
 */
using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>A rectangle to lay out in. The Cut methods take a strip off it, and leave the rest.</summary>
public record struct Box(float X, float Y, float Width, float Height)
{
    public readonly float Right => X + Width;

    public readonly float Bottom => Y + Height;

    public readonly SKPoint Center => new(X + (Width / 2), Y + (Height / 2));

    public readonly SKRect Rect => new(X, Y, Right, Bottom);

    public readonly bool IsEmpty => Width <= 0 || Height <= 0;

    public static Box Around(SKPoint center, float width, float height) =>
        new(center.X - (width / 2), center.Y - (height / 2), width, height);

    public static Box Around(SKPoint center, float size) => Around(center, size, size);

    /// <summary>
    /// The gap is taken off too: from Y 0 and Height 100, CutTop(20, 5) returns 0 to 20 and leaves
    /// Y 25 with Height 75.
    /// </summary>
    public Box CutTop(float height, float gap = 0)
    {
        var strip = this with { Height = height };
        (Y, Height) = (Y + height + gap, Height - height - gap);
        return strip;
    }

    public Box CutBottom(float height, float gap = 0)
    {
        // Taken before Height shrinks, because Bottom is computed from it.
        var strip = this with { Y = Bottom - height, Height = height };
        Height -= height + gap;
        return strip;
    }

    public Box CutLeft(float width, float gap = 0)
    {
        var strip = this with { Width = width };
        (X, Width) = (X + width + gap, Width - width - gap);
        return strip;
    }

    public Box CutRight(float width, float gap = 0)
    {
        var strip = this with { X = Right - width, Width = width };
        Width -= width + gap;
        return strip;
    }

    public readonly Box Inset(float all) => Inset(all, all);

    public readonly Box Inset(float sides, float ends) => new(X + sides, Y + ends, Width - (2 * sides), Height - (2 * ends));

    public readonly Box Offset(float x, float y) => this with { X = X + x, Y = Y + y };

    public readonly Box Centered(float width, float height) => Around(Center, width, height);

    /// <summary>The largest square in the middle, or a share of it.</summary>
    public readonly Box Square(float share = 1) => Around(Center, Math.Min(Width, Height) * share);

    /// <summary>The point at these fractions of the width and height.</summary>
    public readonly SKPoint At(float across, float down) => new(X + (Width * across), Y + (Height * down));

    public readonly Box Column(int index, int count, float gap = 0)
    {
        // Gaps lie only between columns: Width 100, three columns and gap 5 give 30 each, at
        // offsets 0, 35 and 70.
        var width = (Width - (gap * (count - 1))) / count;
        return this with { X = X + (index * (width + gap)), Width = width };
    }

    public readonly Box Row(int index, int count, float gap = 0)
    {
        var height = (Height - (gap * (count - 1))) / count;
        return this with { Y = Y + (index * (height + gap)), Height = height };
    }

    /// <summary>
    /// Fills row by row: with 4 columns, index 5 is column 1 of row 1, both counted from 0.
    /// </summary>
    public readonly Box Cell(int index, int columns, int rows, float gap = 0) =>
        Column(index % columns, columns, gap).Row(index / columns, rows, gap);

    /// <summary>Whether the other box lies wholly inside this one.</summary>
    public readonly bool Contains(Box other) => other.X >= X && other.Right <= Right && other.Y >= Y && other.Bottom <= Bottom;

    /// <summary>The smallest box that holds both.</summary>
    public readonly Box Union(Box other)
    {
        var (x, y) = (Math.Min(X, other.X), Math.Min(Y, other.Y));
        return new(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }

    /// <summary>
    /// The right and bottom edges are left out, so of two boxes side by side only one claims a
    /// point on the shared edge.
    /// </summary>
    public readonly bool Contains(SKPoint point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public readonly Box Intersect(Box other)
    {
        var (x, y) = (Math.Max(X, other.X), Math.Max(Y, other.Y));
        // Boxes that lie apart give a negative size: 0 to 10 against 15 to 20 gives 10 - 15 = -5,
        // so IsEmpty is true.
        return new(x, y, Math.Min(Right, other.Right) - x, Math.Min(Bottom, other.Bottom) - y);
    }
}
