using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>How anything that is earned and then claimed shows its state.</summary>
internal static class ClaimViews
{
    private static readonly CurrencyLook PassPoint = new("Pass points", "crown", Theme.Gold, "Each one opens the next tier of the pass.");

    /// <summary>The claim button, the claimed mark, or a word for what is still open.</summary>
    /// <returns>Whether the player claimed it.</returns>
    public static bool ClaimSpot(this Gui ui, Box box, TaskState state, ControlId id, string open = "To do")
    {
        if (state == TaskState.Claimable)
            return ui.Button(box, "Claim", ButtonLook.Gold, id: id);

        if (state == TaskState.Claimed)
            ui.IconLabel(box, "check-mark", Theme.Green, "Claimed", Styles.Bold.Sized(16).Centered().In(Theme.Green));
        else
            ui.Label(ui.Well(box, padding: 4), open, Styles.Caption.Sized(15).Centered());
        return false;
    }

    /// <summary>Lights up a tile that can be claimed, and ticks off one that has been.</summary>
    public static void ClaimMark(this Gui ui, Box tile, TaskState state)
    {
        if (state == TaskState.Claimed)
        {
            ui.Paint.Fill(tile.Inset(-1), Theme.Ink.Faded(0.65f), 14);
            ui.Paint.Icon("check-mark", tile.Square(0.5f), Theme.Green);
        }
        else if (state == TaskState.Claimable)
        {
            ui.Paint.Fill(tile, Theme.Gold.Faded(0.18f * Ease.Pulse(ui.Time, 1.4f)), 14);
            ui.Paint.Stroke(tile, Theme.Gold, 14, 3);
        }
    }

    /// <summary>A row's card, lit while it can be claimed; returns the room inside.</summary>
    public static Box ClaimRow(this Gui ui, Box row, TaskState state) =>
        ui.Panel(row, padding: 10, state == TaskState.Claimable ? Theme.Gold.Faded(0.6f + (0.4f * Ease.Pulse(ui.Time, 1.4f))) : null);

    /// <summary>Pass points as a reward tile. They are no currency, since nothing is bought with them.</summary>
    public static void PassPoints(this Gui ui, Box box, int points) => ui.Tile(box, PassPoint, $"x{points}");
}
