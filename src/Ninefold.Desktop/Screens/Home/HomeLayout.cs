using Ninefold.Desktop.Ui;

namespace Ninefold.Desktop.Screens.Home;

/// <summary>Where everything on the home screen lies.</summary>
public static class HomeLayout
{
    private const float Gap = 14;
    private const float TileWidth = 216;
    private const float TileHeight = 184;

    public static Box Side => new(14, 100, 78, 512);

    public static Box Story => new(124, 312, 436, 250);

    /// <summary>The strip under the story card.</summary>
    public static Box Chat => new(Story.X, Story.Bottom + Gap, 560, 36);

    /// <summary>The strip of entries along the window's bottom edge.</summary>
    public static Box Dock(Box window) => window with { Y = window.Bottom - 94, Height = 94 };

    private static Box Modes => new(588, 84, 676, Story.Bottom - 84);

    /// <summary>The two small cards over the story card; card 0 is the nearer.</summary>
    public static Box Card(int index) => Story with { Y = Story.Y - ((index + 1) * (84 + Gap)), Height = 84 };

    public static Box SideEntry(int index, int count) =>
        (Side with { Height = Math.Min(Side.Height, (90 * count) - 8) }).Row(index, count, 8);

    public static Box DockEntry(Box dock, int index, int count) =>
        dock.Centered(Math.Min(Gui.Screen.Width - 32, 164 * count), dock.Height - 14).Column(index, count);

    /// <summary>The tiles stack up from the story card's foot, in full rows; the lower rows take the odd ones.</summary>
    public static Box ModeTile(int index, int count)
    {
        var rows = (count + 3) / 4;
        var (row, columns) = (0, count / rows);
        while (index >= columns)
        {
            index -= columns;
            columns = (count + ++row) / rows;
        }

        var area = Modes;
        area = area.CutBottom(Math.Min(area.Height, ((TileHeight + Gap) * rows) - Gap));
        if (count < 3)
            area = area.CutRight(((TileWidth + Gap) * count) - Gap);
        return area.Row(row, rows, Gap).Column(index, columns, Gap);
    }
}
