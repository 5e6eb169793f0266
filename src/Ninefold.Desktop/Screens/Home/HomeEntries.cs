namespace Ninefold.Desktop.Screens.Home;

/// <summary>Everything that the home screen leads to.</summary>
public static class HomeEntries
{
    /// <summary>The tiles on the right.</summary>
    public static IReadOnlyList<HomeEntry> Modes { get; } =
    [
    ];

    /// <summary>The column on the left.</summary>
    public static IReadOnlyList<HomeEntry> Side { get; } =
    [
    ];

    /// <summary>The bar along the bottom.</summary>
    public static IReadOnlyList<HomeEntry> Dock { get; } =
    [
    ];
}
