using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Economy;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;

namespace Ninefold.Desktop.Screens.Home;

/// <summary>Where the player stands between everything else.</summary>
public sealed class HomeScreen(Stage stage) : Screen(stage)
{
    private static readonly Scenery Moonless = Scenery.Homeland with { MoonAt = null };

    private readonly List<HomeEntry> _shown = [];

    public override void Back() => Stage.Open(new SettingsDialog(Stage));

    public override void Draw(Gui ui)
    {
        // The third row of tiles would cut the moon in half.
        ui.Backdrop(Shown(HomeEntries.Modes).Count > 8 ? Moonless : Scenery.Homeland);
        ProfileCorner.Draw(ui, Stage, TopBar.Draw(ui, Stage, ui.TopEdge(TopBar.Height), TopBar.UsualPurse));
        DrawDock(ui);
        DrawSide(ui);
        StoryCard.Draw(ui, Stage, HomeLayout.Story);
        ChatStrip.Draw(ui, Stage, HomeLayout.Chat);
        SmallCards.Draw(ui, Stage);
        DrawModes(ui);
        if (Stage.Top == this)
            IdleDialog.OpenIfDue(Stage);
    }

    private void DrawDock(Gui ui)
    {
        var strip = HomeLayout.Dock(ui.Window);
        ui.Paint.Gradient(strip, Theme.PanelBottom, Theme.Ink);
        ui.Paint.Fill(strip with { Height = 1.5f }, Theme.Edge);

        var entries = Shown(HomeEntries.Dock);
        for (var i = 0; i < entries.Count; i++)
        {
            var cell = HomeLayout.DockEntry(strip, i, entries.Count);
            var glow = Enter(ui, cell, entries[i]);
            ui.Label(cell.CutBottom(24), entries[i].Name, Styles.Heading.Sized(17).Centered().In(Theme.Text.Mix(Theme.Gold, glow)));
            DrawIcon(ui, cell.Square(0.94f), entries[i], glow, halo: 0);
            DrawBadge(ui, cell.Centered(72, cell.Height), entries[i]);
        }
    }

    private void DrawSide(Gui ui)
    {
        var entries = Shown(HomeEntries.Side);
        for (var i = 0; i < entries.Count; i++)
        {
            var cell = HomeLayout.SideEntry(i, entries.Count);
            var glow = Enter(ui, cell, entries[i]);
            var inner = ui.Panel(cell, padding: 4, Theme.Edge.Mix(entries[i].Color, glow));
            ui.Label(inner.CutBottom(20), entries[i].Name, Styles.Bold.Sized(14).Centered());
            DrawIcon(ui, inner.Square(0.8f), entries[i], glow, halo: 0);
            DrawBadge(ui, cell, entries[i]);
        }
    }

    private void DrawModes(Gui ui)
    {
        var entries = Shown(HomeEntries.Modes);
        for (var i = 0; i < entries.Count; i++)
        {
            var cell = HomeLayout.ModeTile(i, entries.Count);
            var glow = Enter(ui, cell, entries[i]);
            using var risen = ui.Paint.Move(0, (24 * (1 - Ease.Out((Age - (0.04f * i)) / 0.35f))) - (3 * glow));
            ui.Card(cell, entries[i].Color, glow);
            var inner = cell.Inset(8, 10);
            ui.Label(inner.CutBottom(22), entries[i].Caption?.Invoke(Game) ?? "", Styles.Caption.Centered());
            ui.Label(inner.CutBottom(28), entries[i].Name, Styles.Heading.Centered());
            DrawIcon(ui, inner.Square(0.92f), entries[i], glow, halo: 0.3f);
            DrawBadge(ui, cell, entries[i]);
        }
    }

    private static void DrawIcon(Gui ui, Box box, HomeEntry entry, float glow, float halo)
    {
        if (halo + glow > 0)
            ui.Paint.Glow(box.Center, box.Width * 0.75f, entry.Color.Faded(halo + (0.3f * glow)));
        using var lifted = ui.Paint.Transform(box.At(0.5f, 0.8f), 1 + (0.08f * glow));
        ui.Paint.Icon(entry.Icon, box, entry.Color);
    }

    private void DrawBadge(Gui ui, Box box, HomeEntry entry)
    {
        if (entry.HasBadge(Game))
            ui.Badge(box);
    }

    /// <summary>Opens the entry when it is clicked, and returns its hover glow.</summary>
    private float Enter(Gui ui, Box box, HomeEntry entry)
    {
        var touch = ui.Interact(entry.Name, box);
        if (touch.WasClicked)
            Stage.Open(entry.Open(Stage));
        return touch.Glow;
    }

    private List<HomeEntry> Shown(IReadOnlyList<HomeEntry> entries)
    {
        _shown.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].IsShown(Game))
                _shown.Add(entries[i]);
        }

        return _shown;
    }
}
