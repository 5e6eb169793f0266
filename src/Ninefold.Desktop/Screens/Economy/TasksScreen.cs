/*
 * Lists the daily tasks in a grid and the weekly ones in rows, on two tabs. Both kinds go through
 * DrawRow, which draws the common parts, reports a claim, and hands back the room left for the
 * words; the caller then makes the claim with its own task list. The daily tab adds a card for
 * clearing everything. Progress and states are read anew from Game on each draw.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The daily and the weekly tasks.</summary>
public sealed class TasksScreen(Stage stage) : MenuScreen(stage)
{
    /// <summary>
    /// Ordered by the values of DailyTask, since DrawDaily casts a task to an index. ClearAll has
    /// no entry: it gets its own card in DrawClearAll.
    /// </summary>
    private static readonly (string Text, string Icon, SKColor Color)[] Daily =
    [
        ("Fight a story battle", "treasure-map", Theme.Gold),
        ("Fight in the arena", "crossed-swords", Theme.Sky),
        ("Summon with a key", "skeleton-key", Theme.Violet),
        ("Buy in the diamond shop", "shop", Theme.Teal),
        ("Fight a dungeon boss", "horned-skull", Theme.Red),
        ("Watch a video or claim idle hours", "film-projector", Theme.Pink),
        ("Level up a hero", "upgrade", Theme.Green),
        ("Claim the sign-in reward", "calendar", Theme.Blue),
    ];

    /// <summary>
    /// Ordered by the values of WeeklyCounter. There are no texts here, as WeeklyTasks supplies
    /// them.
    /// </summary>
    private static readonly (string Icon, SKColor Color)[] Weekly =
    [
        ("treasure-map", Theme.Gold), ("power-lightning", Theme.Orange), ("crossed-swords", Theme.Sky),
        ("sands-of-time", Theme.Green), ("film-projector", Theme.Pink), ("skeleton-key", Theme.Violet),
    ];

    private int _tab;

    protected override string Title => "Tasks";

    protected override ReadOnlySpan<Currency> Purse => [Currency.Diamonds, Currency.SilverKeys, Currency.GoldKeys];

    protected override void DrawContent(Gui ui, Box area)
    {
        // A bit for each tab: 1 for daily, 2 for weekly, so both together give 3. Combining with
        // "or" keeps the weekly bit at 2 however many tasks can be claimed.
        var badges = Game.Gates.HasTaskBadge ? 1 : 0;
        for (var i = 0; i < Weekly.Length; i++)
            badges |= Game.WeeklyTasks.StateOf((WeeklyCounter)i) == TaskState.Claimable ? 2 : 0;

        area = area.Inset(24, 0);
        var head = area.CutTop(46, Theme.Gap);
        _tab = ui.Tabs(head.CutLeft(420), _tab, ["Daily", "Weekly"], badges);
        var renewal = _tab == 0
            ? "Renewed at your first start of each day (UTC)"
            : "Renewed at your first start from the 1st, 7th, 14th and 21st";
        ui.Label(head, renewal, Styles.Caption.Sized(15).Right().Outlined());

        // Cut before the grid is laid out, so that the tasks share only the height above the card.
        if (_tab == 0)
            DrawClearAll(ui, area.CutBottom(132, Theme.Gap));
        // The daily grid of two by four is full with eight tasks, while the weekly rows adapt to
        // the length of their table.
        for (var i = 0; i < (_tab == 0 ? Daily.Length : Weekly.Length); i++)
        {
            if (_tab == 0)
                DrawDaily(ui, area.Cell(i, 2, 4, 10), (DailyTask)i);
            else
                DrawWeekly(ui, area.Row(i, Weekly.Length, 10), (WeeklyCounter)i);
        }
    }

    /// <summary>Draws a row's icon, rewards and claim spot, and leaves the room for its words.</summary>
    private static bool DrawRow(Gui ui, ref Box row, TaskState state, int index, (string Icon, SKColor Color) look, Amount reward)
    {
        // The caller's own box is replaced and then cut: icon from the left, claim spot and reward
        // from the right. Words must therefore be drawn after this call, or they would run under
        // these parts.
        row = ui.ClaimRow(row, state);
        var icon = row.CutLeft(72, 12).Square(0.85f);
        ui.Paint.Glow(icon.Center, 48, look.Color.Faded(0.3f));
        ui.Paint.Icon(look.Icon, icon, look.Color);
        var claimed = ui.ClaimSpot(row.CutRight(124, 14).Centered(120, 46), state, ("Claim", index));
        ui.AmountTile(row.CutRight(68, 14).Square(), reward);
        return claimed;
    }

    private void DrawDaily(Gui ui, Box row, DailyTask task)
    {
        var (text, icon, color) = Daily[(int)task];
        // Shows the first reward only, as a row has room for a single tile.
        if (DrawRow(ui, ref row, Game.Counters.StateOf(task), (int)task, (icon, color), DailyTasks.RewardFor(task)[0]))
            Game.DailyTasks.Claim(task);
        ui.Paragraph(row, text, Styles.Bold, middle: true);
    }

    private void DrawWeekly(Gui ui, Box row, WeeklyCounter task)
    {
        var tasks = Game.WeeklyTasks;
        if (DrawRow(ui, ref row, tasks.StateOf(task), (int)task, Weekly[(int)task], WeeklyTasks.Reward))
            tasks.Claim(task);
        ui.Label(row.CutTop(38), tasks.TextOf(task), Styles.Bold);
        ui.Bar(("Weekly", (int)task), row.CutTop(16), tasks.ProgressOf(task), Weekly[(int)task].Color.Darker(0.15f));
    }

    private void DrawClearAll(Gui ui, Box card)
    {
        ui.Card(card, Theme.Gold);
        var area = card.Inset(20, 16);
        ui.Paint.Icon("laurels-trophy", area.CutLeft(96, 20), Theme.Gold);
        // Cut from the right edge inwards: the button, then the pass point, then the rewards. The
        // words and the bar get what is left.
        if (ui.ClaimSpot(area.CutRight(170, 20).Centered(170, Theme.ButtonHeight), Game.Counters.StateOf(DailyTask.ClearAll), "Claim all"))
            Game.DailyTasks.Claim(DailyTask.ClearAll);
        ui.PassPoints(area.CutRight(96, 8).Square(), 1);
        ui.AmountTiles(area.CutRight(200, 24), DailyTasks.RewardFor(DailyTask.ClearAll));

        var done = Game.DailyTasks.Done;
        ui.Label(area.CutTop(52), "Clear all eight", Styles.Title.Sized(26));
        // The cast keeps the fraction: 5 of 8 fill 0.625, where whole numbers would leave the bar
        // empty until the last task.
        ui.Bar("Cleared", area.CutTop(26), (float)done / DailyTasks.Count, Theme.Gold.Darker(0.15f), $"{done}/{DailyTasks.Count}");
    }
}
