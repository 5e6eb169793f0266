using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>The keys that mean something to the game, besides typed text.</summary>
[Flags]
public enum Keys
{
    None = 0,
    Escape = 1 << 0,
    Enter = 1 << 1,
    Tab = 1 << 2,
    Backspace = 1 << 3,
    Delete = 1 << 4,
    Left = 1 << 5,
    Right = 1 << 6,
    Home = 1 << 7,
    End = 1 << 8,
    SelectAll = 1 << 9,
}

/// <summary>What the player did in one frame. The pointer is in pixels; pasted text counts as typed.</summary>
public readonly record struct FrameInput(
    SKPoint Pointer, bool IsDown = false, float Wheel = 0, Keys Keys = Keys.None, string? Typed = null);
