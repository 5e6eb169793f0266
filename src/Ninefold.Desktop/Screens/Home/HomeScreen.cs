/*
 * Draws the home screen and announces entries that become visible while it is in use. Draw paints
 * the backdrop, bars, cards and tiles, looks for arrivals only while this screen is on top, and
 * paints the news ribbon last so that it lies over the rest. NoticeArrivals records when an entry
 * appeared, and the dock, side and mode loops turn that time into light and growth through
 * Arrival. These loops also share Shown, which refills a single list, and Enter, which opens the
 * clicked entry.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Economy;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;

namespace Ninefold.Desktop.Screens.Home;

/// <summary>Where the player stands between everything else.</summary>
public sealed class HomeScreen(Stage stage) : Screen(stage)
{
    private static readonly Scenery Moonless = Scenery.Homeland with { MoonAt = null };

    private const float ArrivalSeconds = 2.4f;
    private const float NewsSeconds = 3.6f;

    private readonly List<HomeEntry> _shown = [];

    // What the player has seen here since the start, so that an entry that the story opens arrives as an event.
    private readonly HashSet<HomeEntry> _seen = [];
    /// <summary>
    /// The Age at which an entry was noticed. It is written once per entry, since _seen lets each
    /// through once, and Arrival disregards times that are too old, so nothing needs removing.
    /// </summary>
    private readonly Dictionary<HomeEntry, float> _arrivedAt = [];
    private readonly List<string> _arrivals = [];
    /// <summary>
    /// False until the first look is complete, so that what is open from the start is remembered
    /// without being announced.
    /// </summary>
    private bool _hasLooked;
    private string? _news;
    /// <summary>
    /// Has a meaning only while _news is not null.
    /// </summary>
    private float _newsAt;

    public override void Back() => Stage.Open(new SettingsDialog(Stage));

    public override void Draw(Gui ui)
    {
        // The third row of tiles would cut the moon in half.
        ui.Backdrop(Shown(HomeEntries.Modes).Count > 8 ? Moonless : Scenery.Homeland);
        // The top bar is drawn first, as an argument, and the box it returns is where the profile
        // goes.
        ProfileCorner.Draw(ui, Stage, TopBar.Draw(ui, Stage, ui.TopEdge(TopBar.Height), TopBar.UsualPurse));
        DrawDock(ui);
        DrawSide(ui);
        StoryCard.Draw(ui, Stage, HomeLayout.Story);
        ChatStrip.Draw(ui, Stage, HomeLayout.Chat);
        SmallCards.Draw(ui, Stage);
        DrawModes(ui);
        // While something covers this screen nothing is marked as seen, so an entry that opens
        // meanwhile is announced when the player is back here.
        if (Stage.Top == this)
        {
            NoticeArrivals();
            IdleDialog.OpenIfDue(Stage);
        }

        DrawNews(ui);
    }

    private void NoticeArrivals()
    {
        _arrivals.Clear();
        foreach (var entries in (ReadOnlySpan<IReadOnlyList<HomeEntry>>)[HomeEntries.Modes, HomeEntries.Side, HomeEntries.Dock])
        {
            // The loop runs over the shared list, so its body must not call Shown: refilling the
            // list would make the enumeration throw.
            foreach (var entry in Shown(entries))
            {
                // Add has to come first. With the operands swapped, the first look would skip it,
                // and the second look would announce every visible entry as new.
                if (!_seen.Add(entry) || !_hasLooked)
                    continue;

                _arrivedAt[entry] = Age;
                _arrivals.Add(entry.Name);
            }
        }

        // Set after all three lists; inside the loop it would make the later lists count as
        // arrivals on the first look.
        _hasLooked = true;
        if (_arrivals.Count == 0)
            return;

        (_news, _newsAt) = ($"Now open: {Joined(_arrivals)}", Age);
        Stage.Play(Sound.Unlock);
    }

    /// <summary>
    /// Needs at least one name, which the caller's check for zero ensures. Three names give "Arena,
    /// Castle and Tower", two give "Arena and Castle".
    /// </summary>
    private static string Joined(List<string> names) =>
        names.Count == 1 ? names[0] : $"{string.Join(", ", names[..^1])} and {names[^1]}";

    /// <summary>A ribbon over the mode tiles names what has just opened.</summary>
    private void DrawNews(Gui ui)
    {
        var age = Age - _newsAt;
        if (_news is null || age > NewsSeconds)
            return;

        var style = Styles.Title.Sized(26);
        var width = ui.Paint.Type.Measure(_news, style) + 96;
        var place = HomeLayout.News(ui.Window, width, 58, Shown(HomeEntries.Modes).Count);
        // The ribbon starts 24 above its place and drops into it within 0.4 seconds.
        var box = place with { Y = place.Y - (24 * (1 - Ease.Out(age / 0.4f))) };
        // Fades in over 0.25 seconds and out over the last 0.6: at age 3.3 the second term gives
        // 0.5. The clamp holds the time between at 1.
        using var faded = ui.Paint.Fade(Math.Clamp(Math.Min(age / 0.25f, (NewsSeconds - age) / 0.6f), 0, 1));
        ui.Paint.Glow(box.Center, width * 0.62f, Theme.Gold.Faded(0.4f));
        var inner = ui.Panel(box, padding: 8, Theme.Gold);
        ui.IconLabel(inner, "padlock-open", Theme.Gold, _news, style.In(Theme.Gold).Centered());
    }

    /// <summary>How far an entry that has just opened is through its arrival, or null when it is settled.</summary>
    private float? Arrival(HomeEntry entry) =>
        _arrivedAt.TryGetValue(entry, out var at) && Age - at < ArrivalSeconds ? (Age - at) / ArrivalSeconds : null;

    // Light gathers behind the entry, and it grows into its place.
    private static void DrawArrival(Gui ui, Box cell, HomeEntry entry, float? arrival)
    {
        if (arrival is not { } progress)
            return;

        var light = 1 - progress;
        ui.Paint.Rays(cell.Center, cell.Width * (0.7f + (0.4f * Ease.Out(progress * 3))), entry.Color.Faded(0.6f * light), progress * 90);
        ui.Paint.Glow(cell.Center, cell.Width * 0.9f, Theme.Gold.Faded(0.7f * light));
    }

    private void DrawDock(Gui ui)
    {
        var strip = HomeLayout.Dock(ui.Window);
        ui.Paint.Gradient(strip, Theme.PanelBottom, Theme.Ink);
        ui.Paint.Fill(strip with { Height = 1.5f }, Theme.Edge);

        var entries = Shown(HomeEntries.Dock);
        for (var i = 0; i < entries.Count; i++)
        {
            var (cell, arrival) = (HomeLayout.DockEntry(strip, i, entries.Count), Arrival(entries[i]));
            // The touch uses the resting cell, before any transform, so the area to click stays
            // put while the entry grows.
            var glow = Enter(ui, cell, entries[i]);
            // Drawn before the transform below, so the light lies behind the entry and does not
            // scale with it.
            DrawArrival(ui, cell.Centered(cell.Height, cell.Height), entries[i], arrival);
            // Progress times 4 reaches 1 after a quarter of the arrival, 0.6 seconds. The scale is
            // disposed at the end of each pass, so it never reaches the next entry.
            using var grown = ui.Paint.Transform(cell.Center, arrival is { } progress ? Ease.Pop(progress * 4) : 1);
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
            var (cell, arrival) = (HomeLayout.SideEntry(i, entries.Count), Arrival(entries[i]));
            var glow = Enter(ui, cell, entries[i]);
            DrawArrival(ui, cell, entries[i], arrival);
            using var grown = ui.Paint.Transform(cell.Center, arrival is { } progress ? Ease.Pop(progress * 4) : 1);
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
            var (cell, arrival) = (HomeLayout.ModeTile(i, entries.Count), Arrival(entries[i]));
            var glow = Enter(ui, cell, entries[i]);
            DrawArrival(ui, cell, entries[i], arrival);
            // Each tile starts 0.04 seconds after the one before: tile 5 begins at 0.2 and lands
            // at 0.55. Hovering lifts a tile by up to 3 more at full glow.
            using var risen = ui.Paint.Move(0, (24 * (1 - Ease.Out((Age - (0.04f * i)) / 0.35f))) - (3 * glow));
            using var grown = ui.Paint.Transform(cell.Center, arrival is { } progress ? Ease.Pop(progress * 4) : 1);
            ui.Card(cell, entries[i].Color, glow);
            var inner = cell.Inset(8, 10);
            // Cut from the bottom before the name, so it lies beneath it. An entry without a
            // caption still takes the row, which keeps the names level.
            ui.Label(inner.CutBottom(22), entries[i].Caption?.Invoke(Game, ui.Numbers) ?? "", Styles.Caption.Centered());
            ui.Label(inner.CutBottom(28), entries[i].Name, Styles.Heading.Centered());
            DrawIcon(ui, inner.Square(0.92f), entries[i], glow, halo: 0.3f);
            DrawBadge(ui, cell, entries[i]);
        }
    }

    private static void DrawIcon(Gui ui, Box box, HomeEntry entry, float glow, float halo)
    {
        if (halo + glow > 0)
            ui.Paint.Glow(box.Center, box.Width * 0.75f, entry.Color.Faded(halo + (0.3f * glow)));
        // The pivot lies low in the icon, so hovering makes it grow mostly upwards.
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

    /// <summary>
    /// Returns the same list on each call, valid only until the next one. Finish with one strip's
    /// entries, or take just the count, before asking for another's.
    /// </summary>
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
