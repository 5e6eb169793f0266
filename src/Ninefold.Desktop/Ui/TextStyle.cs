using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>The three typefaces.</summary>
public enum Face
{
    Title,
    Body,
    Bold,
}

/// <summary>How a text is set. Start from one of <see cref="Styles"/>.</summary>
public readonly record struct TextStyle(Face Face, float Size, SKColor Color, SKTextAlign Align = SKTextAlign.Left, bool HasOutline = false)
{
    public TextStyle In(SKColor color) => this with { Color = color };

    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle Centered() => this with { Align = SKTextAlign.Center };

    public TextStyle Right() => this with { Align = SKTextAlign.Right };

    /// <summary>Edged in ink, to be read over a picture.</summary>
    public TextStyle Outlined() => this with { HasOutline = true };
}

/// <summary>The text styles in common use.</summary>
public static class Styles
{
    public static readonly TextStyle Title = new(Face.Title, 30, Theme.Gold);
    public static readonly TextStyle Heading = new(Face.Title, 21, Theme.Text);
    public static readonly TextStyle Bold = new(Face.Bold, 18, Theme.Text);
    public static readonly TextStyle Body = new(Face.Body, 17, Theme.Text);
    public static readonly TextStyle Caption = new(Face.Bold, 14, Theme.Dim);
}
