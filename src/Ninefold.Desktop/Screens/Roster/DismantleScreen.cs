/*
 * Lets the player tick entries of one shelf and dismantle them together. A tap in the grid on the
 * left adds an entry to the marked list or takes it out, and the panel on the right draws its
 * pile, reward and buttons from that list. The reward is kept between frames, so each change to
 * the list must be followed by a new RewardOf, as Toggle and Clear do. Dismantling goes through a
 * confirmation and empties the list only if the shelf reports success.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>The player ticks heroes or gear, sees what they would pay, and dismantles them.</summary>
internal sealed class DismantleScreen<T> : MenuScreen
    where T : class, IListEntry
{
    private const int Columns = 8;

    private static readonly Scenery Smithy = new(
        Sky: 0x1E1220, Dusk: 0xA8482A, Hills: 0x4A2528, Ground: 0x1E1519, Landmark: "anvil", Prop: "stone-pile")
    {
        Light = 0xFFB070,
        MoonAt = null,
    };

    private readonly Shelf<T> _shelf;
    private readonly ShelfGrid<T> _grid;
    private readonly List<T> _marked = [];
    private readonly ScrollView _pile = new("Pile");
    private Amount[] _reward;

    /// <summary>
    /// The grid keeps a delegate bound to this very list and asks it which entries are ticked, so
    /// the list must be changed in place and never replaced. The reward of an empty list gives the
    /// row something to draw before the first tick.
    /// </summary>
    public DismantleScreen(Stage stage, Shelf<T> shelf)
        : base(stage) => (_shelf, _grid, _reward) = (shelf, new(shelf, _marked.Contains), shelf.RewardOf([]));

    protected override string Title => "Dismantle";

    protected override Scenery Scenery => Smithy;

    protected override ReadOnlySpan<Currency> Purse => _shelf.Purse;

    protected override void DrawContent(Gui ui, Box area)
    {
        var list = ui.Panel(area.CutLeft(ShelfGrid<T>.PanelWidth, 16));
        ui.ShelfHeading(list.CutTop(26, 12), _shelf, _shelf.Plural);
        if (_grid.Draw(ui, list, selected: null) is { } tapped)
            Toggle(tapped);

        var detail = ui.Panel(area, padding: 24);
        // The buttons and the reward are cut from the bottom first; the pile takes what is left
        // after the heading.
        DrawButtons(ui, detail.CutBottom(56, 20));
        DrawReward(ui, detail.CutBottom(150, 16));
        ui.Label(detail.CutTop(26, 10), _marked.Count == 0 ? "Nothing chosen" : $"{_shelf.Counted(_marked.Count)} chosen", Styles.Heading);
        DrawPile(ui, ui.Well(detail, padding: 14));
    }

    private void DrawPile(Gui ui, Box box)
    {
        if (_marked.Count == 0)
            ui.EmptyNote(box, "hammer-break", "Tick what you no longer need to see what it is worth.");

        foreach (var (index, cell) in _pile.Grid(ui, box, _marked.Count, Columns, cellHeight: 66))
            ui.Tile(cell, _marked[index]);
    }

    private void DrawReward(Gui ui, Box box)
    {
        ui.Label(box.CutTop(26, 10), "You get", Styles.Heading.In(Theme.Gold));
        // Width of a centred row of square tiles with gaps of 13 between them. At a height of 114,
        // three tiles need 127 * 3 - 13 = 368.
        var row = box.Centered(((box.Height + 13) * _reward.Length) - 13, box.Height);
        for (var i = 0; i < _reward.Length; i++)
        {
            var (currency, count) = _reward[i];
            // Only the gold paid for heroes is shown rounded; every other count is written in
            // full.
            var text = typeof(T) == typeof(HeroRecord) && currency == Currency.Gold ? NumberText.Rounded(count) : NumberText.Whole(count);
            // A reward of zero stays in the row but fades to 0.35. The scope ends with each pass,
            // so the fade covers one tile.
            using var dimmed = ui.Paint.Fade(ui.Smooth(("Reward", i), count > 0 ? 1 : 0.35f));
            ui.AmountTile(row.Column(i, _reward.Length, 13), _reward[i], $"x{text}");
        }
    }

    private void DrawButtons(Gui ui, Box row)
    {
        if (ui.Button(row.CutLeft(200, 20), "Clear", enabled: _marked.Count > 0))
            Clear();
        if (ui.Button(row, "Dismantle", ButtonLook.Gold, enabled: _marked.Count > 0))
            Stage.Confirm($"Dismantle {_shelf.Counted(_marked.Count)}?", Warning(), "Dismantle", Dismantle);
    }

    private string Warning()
    {
        // For gear this list is empty, so the warning is just its first sentence.
        var heroes = _marked.OfType<HeroRecord>().ToList();
        // A hero who stands in both teams is counted once.
        var members = heroes.Count(hero => Game.Record.AttackTeam.Contains(hero) || Game.Record.DefenceTeam.Contains(hero));
        var wearsGear = heroes.Exists(hero => hero.Treasure is not null || hero.Jewels.Any(jewel => jewel is not null));
        return "This can't be undone."
            + (members > 0 ? $" {_shelf.Counted(members)} will leave your teams." : "")
            + (wearsGear ? " You keep the gear that is worn." : "");
    }

    private void Toggle(T item)
    {
        // Remove returns false when the item was not marked, and only then is it added.
        if (!_marked.Remove(item))
            _marked.Add(item);
        _reward = _shelf.RewardOf(_marked);
    }

    private void Dismantle()
    {
        // If the shelf refuses, the marks and the reward stay as they were.
        if (_shelf.Dismantle(_marked))
            Clear();
    }

    private void Clear()
    {
        _marked.Clear();
        _reward = _shelf.RewardOf(_marked);
    }
}
