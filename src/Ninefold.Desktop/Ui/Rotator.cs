using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>A steady turning about each axis, in degrees a second. X and Y lie in the screen; Z points out of it.</summary>
public readonly record struct Rotator(float X = 0, float Y = 0, float Z = 0)
{
    /// <summary>Turns what is drawn, until the scope ends, as far as it has come after so many seconds.</summary>
    public Painter.Scope Turn(Painter paint, SKPoint pivot, float seconds)
    {
        var scope = paint.Transform(pivot, degrees: Z * seconds % 360);
        paint.Canvas.Scale(Foreshortening(Y * seconds), Foreshortening(X * seconds), pivot.X, pivot.Y);
        return scope;
    }

    private static float Foreshortening(float degrees) => MathF.Cos(float.DegreesToRadians(degrees % 360));
}
