using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>
/// The letters of one style, or their outlines, baked once each side by side in one picture. A line of them, and every line
/// of that style, then comes from a single texture, which the GPU draws in one go instead of letter by letter.
/// </summary>
internal sealed class LetterSheet : IDisposable
{
    private const int Width = 1024;
    private const int TallestHeight = 4096;

    // Kept clear around each letter, so that a smooth edge never takes in its neighbour.
    private const int Gap = 1;

    private readonly Dictionary<char, SKRectI> _cells = [];
    private SKBitmap _pixels;
    private SKImage? _image;
    private int _x = Gap, _y = Gap, _rowHeight;

    public LetterSheet() => _pixels = Blank(64);

    /// <summary>What has been baked so far, as one picture. It changes only when a letter is added.</summary>
    public SKImage Image => _image ??= SKImage.FromBitmap(_pixels);

    /// <summary>
    /// Where a letter lies on the sheet, baking it first if it is new. <paramref name="bake"/> paints it, with the origin at
    /// the top left of a cell of <paramref name="size"/> pixels.
    /// </summary>
    public SKRectI Cell<TState>(char letter, SKSizeI size, TState state, Action<SKCanvas, TState> bake)
    {
        if (_cells.TryGetValue(letter, out var known) && known.Width == size.Width && known.Height == size.Height)
            return known;

        var cell = Place(size);
        using (var canvas = new SKCanvas(_pixels))
        {
            canvas.ClipRect(cell);
            canvas.Translate(cell.Left, cell.Top);
            bake(canvas, state);
        }

        _cells[letter] = cell;
        Changed();
        return cell;
    }

    public void Dispose()
    {
        _image?.Dispose();
        _pixels.Dispose();
    }

    private SKRectI Place(SKSizeI size)
    {
        if (_x + size.Width + Gap > Width)
            (_x, _y, _rowHeight) = (Gap, _y + _rowHeight + Gap, 0);
        if (_y + size.Height + Gap > _pixels.Height)
            Grow(_y + size.Height + Gap);

        var cell = SKRectI.Create(_x, _y, size.Width, size.Height);
        (_x, _rowHeight) = (_x + size.Width + Gap, Math.Max(_rowHeight, size.Height));
        return cell;
    }

    /// <summary>Doubles the sheet's height until it holds a row reaching down to <paramref name="bottom"/>, or starts anew.</summary>
    private void Grow(int bottom)
    {
        var height = _pixels.Height;
        while (height < bottom)
            height *= 2;

        var grown = Blank(Math.Min(height, TallestHeight));
        if (height > TallestHeight)
        {
            // A sheet this full holds letters of a style no longer in use, such as after many sizes of window.
            _cells.Clear();
            (_x, _y, _rowHeight) = (Gap, Gap, 0);
        }
        else
        {
            using var canvas = new SKCanvas(grown);
            canvas.DrawBitmap(_pixels, 0, 0);
        }

        _pixels.Dispose();
        _pixels = grown;
        Changed();
    }

    // The picture is made anew from the pixels when it is next drawn.
    private void Changed()
    {
        _image?.Dispose();
        _image = null;
    }

    private static SKBitmap Blank(int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }
}
