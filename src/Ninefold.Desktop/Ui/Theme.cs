/*
 * Holds the shared measures and palette, and the colour arithmetic that derives shades from them.
 * Lighter and Darker both go through Mix, towards white and Ink, and leave the alpha as it was.
 */
using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>The game's colours and measures.</summary>
public static class Theme
{
    public const float Radius = 12;
    public const float Gap = 12;
    public const float Padding = 20;
    public const float ButtonHeight = 52;

    public static readonly SKColor Ink = Rgb(0x0E1020);
    public static readonly SKColor PanelTop = Rgb(0x232645);
    public static readonly SKColor PanelBottom = Rgb(0x14162B);
    public static readonly SKColor Edge = Rgb(0x3B3F6B);
    public static readonly SKColor Gold = Rgb(0xF2C46B);
    public static readonly SKColor Text = Rgb(0xEDE8F7);
    public static readonly SKColor Dim = Rgb(0xA09CC0);
    public static readonly SKColor Red = Rgb(0xF26B5E);
    public static readonly SKColor Orange = Rgb(0xF59A4A);
    public static readonly SKColor Green = Rgb(0x6FDB8F);
    public static readonly SKColor Teal = Rgb(0x56D6C2);
    public static readonly SKColor Sky = Rgb(0x62C6F5);
    public static readonly SKColor Blue = Rgb(0x5A9BF5);
    public static readonly SKColor Violet = Rgb(0xB070F5);
    public static readonly SKColor Pink = Rgb(0xF58FCB);
    public static readonly SKColor Silver = Rgb(0xC4CBDD);

    /// <summary>
    /// Takes 0xRRGGBB and sets the alpha byte to full.
    /// </summary>
    public static SKColor Rgb(uint rgb) => new(0xFF000000 | rgb);

    /// <summary>
    /// Multiplies the alpha the colour already has, so fades add up: 255 faded by 0.5 twice gives
    /// 127, then 63. It can't make a colour more opaque.
    /// </summary>
    public static SKColor Faded(this SKColor color, float opacity) => color.WithAlpha((byte)(color.Alpha * Math.Clamp(opacity, 0, 1)));

    public static SKColor Lighter(this SKColor color, float share) => color.Mix(SKColors.White.WithAlpha(color.Alpha), share);

    public static SKColor Darker(this SKColor color, float share) => color.Mix(Ink.WithAlpha(color.Alpha), share);

    public static SKColor Mix(this SKColor from, SKColor to, float share)
    {
        return new(Blend(from.Red, to.Red), Blend(from.Green, to.Green), Blend(from.Blue, to.Blue), Blend(from.Alpha, to.Alpha));

        // The clamped share keeps the result between a and b, so the cast can't overflow. From 59
        // to 255 at 0.1 gives 78.6, rounded to 79.
        byte Blend(byte a, byte b) => (byte)MathF.Round(float.Lerp(a, b, Math.Clamp(share, 0, 1)));
    }
}
