using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Home;

/// <summary>A way from the home screen to another.</summary>
public sealed record HomeEntry(string Name, string Icon, SKColor Color, Func<Stage, Screen> Open)
{
    /// <summary>The line under a mode's name, with its numbers from the remembered texts.</summary>
    public Func<Features, NumberTexts, string>? Caption { get; init; }

    public Func<Features, bool> IsShown { get; init; } = _ => true;

    public Func<Features, bool> HasBadge { get; init; } = _ => false;
}
