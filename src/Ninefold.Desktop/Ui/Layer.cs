using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>
/// A part of the screen that is painted once and shown again in every frame for as long as what it shows stays the same,
/// such as a panel under its moving parts. On the window's canvas it is kept on the GPU, where showing it again is one copy
/// in place of all that it is made of.
/// </summary>
/// <remarks>
/// What is drawn inside <see cref="Keep"/> still runs in every frame, so that the texts it sets are counted as usual, but
/// while the layer is kept it paints nowhere. Whatever changes from frame to frame belongs in <typeparamref name="TKey"/>, or
/// outside the layer.
/// </remarks>
public sealed class Layer<TKey> : IDisposable
    where TKey : struct, IEquatable<TKey>
{
    private readonly SKNoDrawCanvas _nowhere = new(1, 1);
    private Painter? _owner;
    private SKSurface? _surface;
    private SKRectI _bounds;
    private (TKey Key, SKMatrix Matrix, float Opacity, SKSizeI Device)? _last;
    private bool _isKept;

    /// <summary>Paints the layer over <paramref name="box"/>, or shows it as it was painted for the same key.</summary>
    public Scope Keep(Painter paint, Box box, TKey key)
    {
        var canvas = paint.Canvas;
        var state = (key, canvas.TotalMatrix, paint.Opacity, paint.Pixels);
        if (_last is not { } last || !last.Equals(state))
        {
            // What has just changed may change again in the next frame, as when it moves: it is painted as usual until it
            // holds still.
            (_last, _isKept) = (state, false);
            return default;
        }

        if (_isKept)
            return new Scope(this, paint, paint.Into(_nowhere), standIns: -1);

        // Wide enough for soft edges.
        var reach = canvas.TotalMatrix.MapRect(box.Rect);
        reach.Inflate(2, 2);
        var bounds = SKRectI.Intersect(SKRectI.Ceiling(reach, outwards: true), SKRectI.Create(paint.Pixels));
        if (bounds.IsEmpty)
            return default;

        if (_surface is null || _bounds.Size != bounds.Size)
        {
            _surface?.Dispose();
            (_owner = paint).Own(this, owns: true);
            // With its origin where the window's is, it draws with the same shaders, and asks for no new one to be compiled.
            var info = new SKImageInfo(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            _surface = canvas.Context is { } gpu
                ? SKSurface.Create(gpu, budgeted: true, info, sampleCount: 0, GRSurfaceOrigin.BottomLeft, props: null, shouldCreateWithMips: false)
                : SKSurface.Create(info);
        }

        _bounds = bounds;
        var layer = _surface.Canvas;
        layer.RestoreToCount(1);
        layer.Clear(SKColors.Transparent);
        layer.SetMatrix(canvas.TotalMatrix.PostConcat(SKMatrix.CreateTranslation(-bounds.Left, -bounds.Top)));
        return new Scope(this, paint, paint.Into(layer), paint.StandIns);
    }

    public void Dispose()
    {
        _owner?.Own(this, owns: false);
        (_owner, _last) = (null, null);
        _surface?.Dispose();
        _surface = null;
        _nowhere.Dispose();
    }

    private void End(Painter paint, Painter.Scope redirect, int standIns)
    {
        redirect.Dispose();

        // A picture that stood in for one still being baked would stay in the layer: it is painted again once all is there.
        if (standIns >= 0)
            _isKept = paint.StandIns == standIns;

        // The surface is drawn as it is, with no picture taken of it that the collector would have to free.
        var canvas = paint.Canvas;
        canvas.Save();
        canvas.ResetMatrix();
        _surface!.Draw(canvas, _bounds.Left, _bounds.Top, paint: null);
        canvas.Restore();
    }

    /// <summary>Ends the layer, and shows it.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Layer<TKey>? _layer;
        private readonly Painter? _paint;
        private readonly Painter.Scope _redirect;
        private readonly int _standIns;

        internal Scope(Layer<TKey> layer, Painter paint, Painter.Scope redirect, int standIns) =>
            (_layer, _paint, _redirect, _standIns) = (layer, paint, redirect, standIns);

        /// <summary>Whether what is drawn now is shown as it is drawn, not kept.</summary>
        public bool IsLive => _layer is null;

        public void Dispose() => _layer?.End(_paint!, _redirect, _standIns);
    }
}
