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
    private readonly Cache<(PictureKey, int, int), SKImage> _pictures = new(budget: 0);
    private SKCanvas? _canvas;
    private float _opacity = 1;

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

    public void Oval(Box box, SKColor color, float stroke = 0) => Canvas.DrawOval(box.Rect, Brush(color, stroke));

    public void Path(SKPath path, SKColor color, float stroke = 0) => Canvas.DrawPath(path, Brush(color, stroke));

    public void Line(SKPoint from, SKPoint to, SKColor color, float width = 1.5f) => Canvas.DrawLine(from, to, Brush(color, width));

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
            Canvas.DrawText(glyphs, x, y, Brush(Theme.Ink.WithAlpha(style.Color.Alpha), Math.Clamp(style.Size / 6, 3, 9)));
        Canvas.DrawText(glyphs, x, y, Brush(style.Color));
    }

    /// <summary>
    /// Draws a picture that is baked once for each key and size. <paramref name="bake"/> paints into a box at the origin;
    /// make it static, with what it needs in <paramref name="state"/>.
    /// </summary>
    public void Picture<TState>(PictureKey key, Box box, TState state, Action<Painter, Box, TState> bake, float? maxPixels = null)
    {
        if (box.IsEmpty)
            return;

        var shrink = Math.Min(Scale, maxPixels / Math.Max(box.Width, box.Height) ?? Scale);
        var sized =
            (key, Width: (int)MathF.Ceiling((box.Width * shrink) - 0.01f), Height: (int)MathF.Ceiling((box.Height * shrink) - 0.01f));
        if (sized.Width < 1 || sized.Height < 1)
            return;

        if (!_pictures.TryGet(sized, out var image))
            image = _pictures.Add(sized, Bake(sized.Width, sized.Height, box, state, bake), cost: 4L * sized.Width * sized.Height);

        // A picture that hides all below it is copied, which is far cheaper than blending on software GL.
        var isCopied = key.IsOpaque && _opacity == 1;
        (Brush(SKColors.White).IsAntialias, _paint.BlendMode) = (false, isCopied ? SKBlendMode.Src : SKBlendMode.SrcOver);
        Canvas.DrawImage(image, box.Rect, isCopied ? SKSamplingOptions.Default : Smooth, _paint);
        (_paint.IsAntialias, _paint.BlendMode) = (true, SKBlendMode.SrcOver);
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

    public void Dispose()
    {
        _pictures.Dispose();
        _gradients.Dispose();
        Type.Dispose();
        _paint.Dispose();
    }

    internal void Begin(SKCanvas canvas, float scale, SKSizeI pixels)
    {
        (_canvas, Scale, _opacity, Type.Floor, SmallestText) = (canvas, scale, 1, ReadablePixels / Math.Max(scale, Gui.SmallestScale), float.MaxValue);
        _pictures.Budget = PictureBudget * 4L * pixels.Width * pixels.Height;
    }

    private SKImage Bake<TState>(int width, int height, Box box, TState state, Action<Painter, Box, TState> bake)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var outer = (_canvas, Scale, _opacity);
        (_canvas, Scale, _opacity) = (surface.Canvas, width / box.Width, 1);
        Canvas.Scale(width / box.Width, height / box.Height);
        bake(this, box with { X = 0, Y = 0 }, state);
        (_canvas, Scale, _opacity) = outer;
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
