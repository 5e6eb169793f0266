using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>Pictures that ride on something that turns, and still face the player.</summary>
public static class Billboards
{
    /// <summary>Until the scope ends, draws upright around the place to which the anchor has been carried.</summary>
    public static Painter.Scope Billboard(this Painter paint, SKPoint anchor)
    {
        var carried = paint.Canvas.TotalMatrix.MapPoint(anchor);
        var scope = paint.Move(0, 0);
        paint.Canvas.ResetMatrix();
        paint.Canvas.Translate(carried);
        paint.Canvas.Scale(paint.Scale);
        paint.Canvas.Translate(-anchor.X, -anchor.Y);
        return scope;
    }
}
