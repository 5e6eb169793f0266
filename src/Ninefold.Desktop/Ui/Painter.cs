using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>Draws shapes, texts and baked pictures in layout units, without allocating in a steady frame.</summary>
public sealed class Painter : IDisposable
{
    // Baked pictures may take as much as this many pictures of the whole window.
    private const int PictureBudget = 9;

    // No text is set smaller than this many pixels, down to the smallest scale of the layout.
    private const float ReadablePixels = 11;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint _paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    private readonly Cache<(SKColor, SKColor, int), SKShader> _gradients = new(budget: 512);
    private readonly Cache<PictureSize, SKImage> _pictures;
    private readonly Cache<(Face, float, float, SKColor), LetterSheet> _sheets = new(budget: 64);
    private readonly SKRoundRect _outer = new();
    private readonly SKRoundRect _inner = new();

    // For each number of letters drawn at once, where they lie on their sheet and where they go: made once, since a batch
    // of sprites is handed over in arrays of its exact length.
    private readonly SKRect[][] _letterCells = [.. Enumerable.Range(1, LettersAtOnce).Select(count => new SKRect[count])];
    private readonly SKRotationScaleMatrix[][] _letterPlaces =
        [.. Enumerable.Range(1, LettersAtOnce).Select(count => new SKRotationScaleMatrix[count])];
    private SKCanvas? _canvas;
    private float _opacity = 1;
    private int _baking;
    private bool _isAhead;
    private Baker? _baker;

    // Where what is drawn goes while a screen's looks are baked ahead.
    private SKCanvas? _nowhere;

    public Painter()
        : this(pictureBudget: 0)
    {
    }

    /// <param name="pictureBudget">What baked pictures may take in bytes, until the first frame sets it by the window.</param>
    internal Painter(long pictureBudget) => _pictures = new(pictureBudget);

    public SKCanvas Canvas => _canvas ?? throw new InvalidOperationException("Drawing happens inside a frame.");

    /// <summary>Pixels for each layout unit.</summary>
    public float Scale { get; private set; } = 1;

    public Typesetter Type { get; } = new();

    /// <summary>The size of the smallest text drawn in this frame, in pixels.</summary>
    public float SmallestText { get; private set; }

    public void Fill(Box box, SKColor color, float radius = 0) => Canvas.DrawRoundRect(box.Rect, radius, radius, Brush(color));

    public void Stroke(Box box, SKColor color, float radius = 0, float width = 1.5f) =>
        Canvas.DrawRoundRect(box.Rect, radius, radius, Brush(color, width));

    /// <summary>Fills from one colour at the top to another at the bottom.</summary>
    public void Gradient(Box box, SKColor top, SKColor bottom, float radius = 0)
    {
        var key = (top, bottom, (int)box.Height);
        if (!_gradients.TryGet(key, out var shader))
            shader = _gradients.Add(key, SKShader.CreateLinearGradient(default, new(0, key.Item3), [top, bottom], SKShaderTileMode.Clamp));

        using var moved = Move(box.X, box.Y);
        Brush(SKColors.White).Shader = shader;
        Canvas.DrawRoundRect(0, 0, box.Width, box.Height, radius, radius, _paint);
        _paint.Shader = null;
    }

    /// <summary>A disc, or with a stroke width a ring; <see cref="Oval"/> and <see cref="Path"/> likewise.</summary>
    public void Circle(SKPoint center, float radius, SKColor color, float stroke = 0) =>
        Canvas.DrawCircle(center, radius, Brush(color, stroke));

    public void Oval(Box box, SKColor color, float stroke = 0)
    {
        if (stroke == 0 || box.Width == box.Height)
        {
            Canvas.DrawOval(box.Rect, Brush(color, stroke));
            return;
        }

        // The GPU strokes a flat oval as a path, through a stencil and a mask, which on software GL costs as much as a hundred
        // pictures. The space between two ovals is filled at once.
        _outer.SetOval(box.Inset(-stroke / 2).Rect);
        _inner.SetOval(box.Inset(Math.Min(stroke / 2, Math.Min(box.Width, box.Height) / 2)).Rect);
        Canvas.DrawRoundRectDifference(_outer, _inner, Brush(color));
    }

    public void Path(SKPath path, SKColor color, float stroke = 0) => Canvas.DrawPath(path, Brush(color, stroke));

    /// <summary>A line with round ends.</summary>
    public void Line(SKPoint from, SKPoint to, SKColor color, float width = 1.5f)
    {
        // A turned pill rather than a stroke: the GPU draws round ends of a stroke as a path, through a stencil and a mask.
        var (along, length) = (to - from, SKPoint.Distance(from, to));
        using var turned = Move(from.X, from.Y);
        Canvas.RotateRadians(MathF.Atan2(along.Y, along.X));
        Canvas.DrawRoundRect(-width / 2, -width / 2, length + width, width, width / 2, width / 2, Brush(color));
    }

    /// <summary>Part of an oval's edge, or without a stroke width a wedge. Degrees run clockwise from the right.</summary>
    public void Arc(Box box, float start, float sweep, SKColor color, float stroke = 0) =>
        Canvas.DrawArc(box.Rect, start, sweep, useCenter: stroke == 0, Brush(color, stroke));

    /// <summary>One line of text whose capitals are centred on the anchor's height.</summary>
    public void Text(string text, SKPoint anchor, TextStyle style)
    {
        style = Type.Readable(style);
        SmallestText = Math.Min(SmallestText, style.Size * Scale);
        if (Type.Set(text, style) is not { Glyphs: { } glyphs, Width: var width })
            return;

        var x = anchor.X - (style.Align switch { SKTextAlign.Center => width / 2, SKTextAlign.Right => width, _ => 0 });
        var y = anchor.Y + (style.Size * 0.35f);
        if (style.HasOutline)
            Canvas.DrawText(glyphs, x, y, Brush(Theme.Ink.WithAlpha(style.Color.Alpha), OutlineWidth(style)));
        Canvas.DrawText(glyphs, x, y, Brush(style.Color));
    }

    /// <summary>
    /// Draws a picture that is baked once for each key and size. <paramref name="bake"/> paints into a box at the origin;
    /// make it static, with what it needs in <paramref name="state"/>. A picture with a <paramref name="standIn"/> is baked on
    /// another thread in the window, and the stand-in, which should be quick to draw, takes its place until it is ready.
    /// </summary>
    public void Picture<TState>(
        PictureKey key, Box box, TState state, Action<Painter, Box, TState> bake, float? maxPixels = null,
        Action<Painter, Box, TState>? standIn = null)
    {
        if (!Size(key, box, maxPixels, out var sized))
            return;

        if (!_pictures.TryGet(sized, out var image))
        {
            // A picture inside one that is being baked is needed at once.
            if (standIn is not null && _baker is not null && _baking == 0)
            {
                Ask(_baker, sized, box, state, bake);
                standIn(this, box, state);
                return;
            }

            image = Keep(sized, Bake(sized.Width, sized.Height, box, state, bake));
        }

        if (_isAhead)
            return;

        // A picture that hides all below it is copied, which is far cheaper than blending on software GL.
        var isCopied = key.IsOpaque && _opacity == 1;
        (Brush(SKColors.White).IsAntialias, _paint.BlendMode) = (false, isCopied ? SKBlendMode.Src : SKBlendMode.SrcOver);
        Canvas.DrawImage(image, box.Rect, isCopied ? SKSamplingOptions.Default : Smooth, _paint);
        (_paint.IsAntialias, _paint.BlendMode) = (true, SKBlendMode.SrcOver);
    }

    /// <summary>
    /// Draws a shape in a colour from its coverage alone, which is baked once for each key and size whatever the colour.
    /// <paramref name="bake"/> paints in white into a box at the origin, as for <see cref="Picture"/>.
    /// </summary>
    public void Mask<TState>(PictureKey key, Box box, SKColor color, TState state, Action<Painter, Box, TState> bake, float? maxPixels = null)
    {
        if (color.Alpha == 0 || !Size(key, box, maxPixels, out var sized))
            return;

        if (!_pictures.TryGet(sized, out var image))
            image = _pictures.Add(sized, Bake(sized.Width, sized.Height, box, state, bake, SKColorType.Alpha8), cost: sized.Width * sized.Height);

        if (_isAhead)
            return;

        // The GPU colours a picture of coverage alone with the brush's colour.
        Brush(color).IsAntialias = false;
        Canvas.DrawImage(image, box.Rect, Smooth, _paint);
        _paint.IsAntialias = true;
    }

    /// <summary>
    /// Until the scope ends, pictures, letters, texts and gradients are made as they would be drawn, but nothing is drawn:
    /// what a screen will show, baked before it first shows.
    /// </summary>
    public Ahead BakeAhead()
    {
        var ahead = new Ahead(this, Canvas);
        (_isAhead, _canvas) = (true, _nowhere ??= new SKNoDrawCanvas(1, 1));
        return ahead;
    }

    /// <summary>Makes all that is drawn until the scope ends more transparent.</summary>
    public Scope Fade(float opacity)
    {
        var scope = Save();
        _opacity *= Math.Clamp(opacity, 0, 1);
        return scope;
    }

    /// <summary>Moves what is drawn, but not where controls answer; <see cref="Transform"/> likewise.</summary>
    public Scope Move(float x, float y)
    {
        var scope = Save();
        Canvas.Translate(x, y);
        return scope;
    }

    /// <summary>Scales and turns about a point. Animate sizes with this, so that pictures are not baked anew.</summary>
    public Scope Transform(SKPoint pivot, float scale = 1, float degrees = 0, bool mirror = false)
    {
        var scope = Move(pivot.X, pivot.Y);
        Canvas.RotateDegrees(degrees);
        Canvas.Scale(mirror ? -scale : scale, scale);
        Canvas.Translate(-pivot.X, -pivot.Y);
        return scope;
    }

    public Scope Clip(Box box)
    {
        var scope = Save();
        Canvas.ClipRect(box.Rect);
        return scope;
    }

    /// <summary>Keeps what is drawn out of a box.</summary>
    public Scope ClipOut(Box box)
    {
        var scope = Save();
        Canvas.ClipRect(box.Rect, SKClipOperation.Difference);
        return scope;
    }

    internal static float OutlineWidth(TextStyle style) => Math.Clamp(style.Size / 6, 3, 9);

    /// <summary>The sheet of a style's letters at this scale in its colour, or of their outlines.</summary>
    internal LetterSheet Sheet(TextStyle style, bool isOutline)
    {
        var key = (style.Face, style.Size, Scale, isOutline ? Theme.Ink : style.Color.WithAlpha(255));
        return _sheets.TryGet(key, out var sheet) ? sheet : _sheets.Add(key, new LetterSheet());
    }

    /// <summary>Paints one letter on a sheet at this scale, or only its outline, as <see cref="Text"/> draws them.</summary>
    internal void Letter(SKCanvas sheet, char letter, SKPoint baseline, TextStyle style, bool isOutline)
    {
        sheet.Scale(Scale);
        var color = isOutline ? Theme.Ink : style.Color.WithAlpha(255);
        (_paint.Color, _paint.IsStroke, _paint.StrokeWidth) = (color, isOutline, isOutline ? OutlineWidth(style) : 0);
        sheet.DrawText(letter.ToString(), baseline, SKTextAlign.Left, Type.Font(style), _paint);
    }

    /// <summary>How many letters <see cref="DrawLetters"/> draws at most.</summary>
    internal const int LettersAtOnce = 48;

    /// <summary>
    /// Draws letters from their sheet in one go, where letter by letter each would be prepared and handed to the driver on its
    /// own: a busy battle frame shows two hundred of them.
    /// </summary>
    internal void DrawLetters(LetterSheet sheet, ReadOnlySpan<(SKRectI Cell, Box Box)> letters)
    {
        if (_isAhead || letters.IsEmpty)
            return;

        // A letter shown at the size it was baked at goes on whole pixels, where it stays as sharp as it was baked; one
        // that is scaled or turned is smoothed anyway.
        var m = Canvas.TotalMatrix;
        var isFlat = m is { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0 };
        var (cells, places) = (_letterCells[letters.Length - 1], _letterPlaces[letters.Length - 1]);
        for (var i = 0; i < letters.Length; i++)
        {
            var (cell, box) = letters[i];
            if (isFlat && MathF.Abs((m.ScaleX * box.Width) - cell.Width) < 0.01f && MathF.Abs((m.ScaleY * box.Height) - cell.Height) < 0.01f)
            {
                var (x, y) = ((m.ScaleX * box.X) + m.TransX, (m.ScaleY * box.Y) + m.TransY);
                box = box.Offset((MathF.Floor(x + 0.5f) - x) / m.ScaleX, (MathF.Floor(y + 0.5f) - y) / m.ScaleY);
            }

            (cells[i], places[i]) = (cell, new SKRotationScaleMatrix(box.Width / cell.Width, 0, box.X, box.Y));
        }

        (Brush(SKColors.White).IsAntialias, _paint.BlendMode) = (false, SKBlendMode.SrcOver);
        Canvas.DrawAtlas(sheet.Image, cells, places, Smooth, _paint);
        _paint.IsAntialias = true;
    }

    public void Dispose()
    {
        _baker?.Dispose();
        _pictures.Dispose();
        _sheets.Dispose();
        _gradients.Dispose();
        _outer.Dispose();
        _inner.Dispose();
        _nowhere?.Dispose();
        Type.Dispose();
        _paint.Dispose();
    }

    /// <summary>
    /// Starts a frame. On a window's canvas, large pictures are baked on another thread; on any other, such as a test's, every
    /// picture is baked when it is first drawn, so that each frame is complete.
    /// </summary>
    internal void Begin(SKCanvas canvas, float scale, SKSizeI pixels)
    {
        (_canvas, Scale, _opacity, Type.Floor, SmallestText) = (canvas, scale, 1, ReadablePixels / Math.Max(scale, Gui.SmallestScale), float.MaxValue);
        _pictures.Budget = PictureBudget * 4L * pixels.Width * pixels.Height;
        if (canvas.Context is not null)
            BakeAside();
        while (_baker?.TryTake(out var sized, out var image) == true)
        {
            if (!_pictures.TryGet(sized, out _))
                Keep(sized, image);
            else
                image.Dispose();
        }
    }

    // Apart, since a lambda's captures would otherwise be allocated in every call of the method that makes it.
    private static void Ask<TState>(Baker baker, PictureSize sized, Box box, TState state, Action<Painter, Box, TState> bake) =>
        baker.Ask(sized, painter => painter.Bake(sized.Width, sized.Height, box, state, bake));

    /// <summary>From now on, bakes the pictures that have a stand-in on another thread, on any canvas.</summary>
    internal void BakeAside() => _baker ??= new Baker();

    /// <summary>The size in pixels at which a picture of a box is baked, or false if it has none.</summary>
    private bool Size(PictureKey key, Box box, float? maxPixels, out PictureSize sized)
    {
        var shrink = Math.Min(Scale, maxPixels / Math.Max(box.Width, box.Height) ?? Scale);
        sized = new PictureSize(
            key, (int)MathF.Ceiling((box.Width * shrink) - 0.01f), (int)MathF.Ceiling((box.Height * shrink) - 0.01f));
        return !box.IsEmpty && sized.Width >= 1 && sized.Height >= 1;
    }

    private SKImage Keep(PictureSize sized, SKImage image) => _pictures.Add(sized, image, cost: 4L * sized.Width * sized.Height);

    private SKImage Bake<TState>(
        int width, int height, Box box, TState state, Action<Painter, Box, TState> bake, SKColorType colors = SKColorType.Rgba8888)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, colors, SKAlphaType.Premul));
        // What a picture is made of is drawn into it, even while the pictures are baked ahead.
        var outer = (_canvas, Scale, _opacity, _isAhead);
        (_canvas, Scale, _opacity, _isAhead) = (surface.Canvas, width / box.Width, 1, false);
        _baking++;
        try
        {
            Canvas.Scale(width / box.Width, height / box.Height);
            bake(this, box with { X = 0, Y = 0 }, state);
        }
        finally
        {
            (_canvas, Scale, _opacity, _isAhead) = outer;
            _baking--;
        }

        return surface.Snapshot();
    }

    private Scope Save() => new(this, Canvas.Save(), _opacity);

    private SKPaint Brush(SKColor color, float stroke = 0)
    {
        _paint.Color = color.Faded(_opacity);
        _paint.IsStroke = stroke > 0;
        _paint.StrokeWidth = stroke;
        return _paint;
    }

    /// <summary>Ends <see cref="BakeAhead"/> when it is disposed.</summary>
    public readonly struct Ahead(Painter painter, SKCanvas canvas) : IDisposable
    {
        public void Dispose() => (painter._isAhead, painter._canvas) = (false, canvas);
    }

    /// <summary>Undoes a fade, move, transform or clip when it is disposed.</summary>
    public readonly struct Scope(Painter painter, int saveCount, float opacity) : IDisposable
    {
        public void Dispose()
        {
            painter.Canvas.RestoreToCount(saveCount);
            painter._opacity = opacity;
        }
    }
}

/// <summary>What a baked picture shows: equal keys must mean equal pictures.</summary>
public readonly record struct PictureKey(
    string Kind, object? Subject = null, SKColor Color = default, int Variant = 0, bool IsOpaque = false);
