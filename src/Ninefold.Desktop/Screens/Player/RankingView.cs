/*
 * Draws a ranking's current state in the given area, once per frame. The heading and the player's
 * own line are cut off first, so they stay in place whether the middle shows a spinner, a failure,
 * an empty note or the rows. DrawRow serves both the board and the own line. The view only reads
 * the ranking, except that the retry button opens it again.
 */
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Player;

/// <summary>How every board is drawn: its rows with medals for the first three, and the player's own line at the foot.</summary>
public sealed class RankingView(Ranking ranking, string valueName, string ownName)
{
    private const float RowHeight = 46;
    private const float RowGap = 6;

    /// <summary>
    /// Indexed by rank minus one; the length also decides how many ranks get a medal.
    /// </summary>
    private static readonly SKColor[] Medals = [Theme.Gold, Theme.Silver, Theme.Rgb(0xD98E55)];

    private readonly ScrollView _rows = new("Ranking rows");

    public void Draw(Gui ui, Box area)
    {
        var head = area.CutTop(22, 8).Inset(22, 0);
        ui.Label(head, "Rank", Styles.Caption);
        ui.Label(head, valueName, Styles.Caption.Right());

        var own = area.CutBottom(54, 14);
        ui.Card(own, Theme.Gold);
        DrawRow(ui, own, ranking.OwnRank, ownName, OwnValue);

        if (ranking.State == RankingState.Loading)
            ui.Spinner(area.Centered(56, 56));
        else if (ranking.State == RankingState.Failed)
            DrawFailure(ui, area.Centered(area.Width, 210));
        else if (ranking.Rows.Count == 0)
            ui.EmptyNote(area, "podium", "Nobody is on this board yet. Be the first!");
        else
            DrawRows(ui, area);
    }

    /// <summary>The player's own value as its row on the board shows it; until it is known, that it is coming, or that there is none.</summary>
    private string OwnValue => ranking.OwnValue is { } value ? ValueText(value) : ranking.State == RankingState.Loading ? "…" : "–";

    /// <summary>
    /// Below 1e15 the value is written as a whole number. From there on it keeps seven significant
    /// digits, so 1234567890000000 becomes 1.234568E+15.
    /// </summary>
    private static string ValueText(double value) => Math.Abs(value) < 1e15 ? NumberText.Whole(value) : $"{value:G7}";

    private void DrawFailure(Gui ui, Box area)
    {
        if (ui.Button(area.CutBottom(46).Centered(180, 46), "Try again", enabled: ranking.CanOpen))
            ranking.Open();
        ui.EmptyNote(area, "unplugged", "No connection: the board could not be read.");
    }

    private void DrawRows(Gui ui, Box area)
    {
        // Fills the visible height even when the board is short. Rows need one gap fewer than
        // their number, hence the gap added to the height: 400 gives 406 / 52, so 7 places. A
        // longer board keeps all its rows and scrolls.
        var places = Math.Max(ranking.Rows.Count, (int)((area.Height + RowGap) / (RowHeight + RowGap)));
        foreach (var (index, cell) in _rows.Grid(ui, area, places, columns: 1, RowHeight, RowGap))
        {
            if (index >= ranking.Rows.Count)
            {
                // The fade is undone when this pass of the loop ends, which the continue also
                // triggers, so it does not reach the next row.
                using var faded = ui.Paint.Fade(0.4f);
                DrawRow(ui, ui.Well(cell), index + 1, "Open place", "");
                continue;
            }

            var row = ranking.Rows[index];
            // The gold edge of the player's own row comes before a medal's faint edge.
            ui.Well(cell, edge: row.Name == ownName ? Theme.Gold : index < Medals.Length ? Medals[index].Faded(0.35f) : null);
            DrawRow(ui, cell, index + 1, row.Name, ValueText(row.Value));
        }
    }

    private void DrawRow(Gui ui, Box box, long? rank, string name, string value)
    {
        var row = box.Inset(12, 4);
        var place = row.CutLeft(64, 12);
        // A null rank fails this comparison and takes the other branch, which shows the ranking's
        // text for unranked players. A given rank must be at least 1, because rank 1 reads the
        // first medal.
        if (rank <= Medals.Length)
            ui.IconLabel(place, "medal", Medals[rank.Value - 1], $"{rank}", Styles.Heading.Sized(22).In(Medals[rank.Value - 1]).Centered());
        else
            ui.Label(place, rank is null ? ranking.Unranked : $"{rank}", Styles.Bold.In(Theme.Dim).Centered());
        var valueStyle = Styles.Bold.Sized(19).In(Theme.Gold).Right();
        // The value takes its measured width plus 2, but at most 36% of the row, so that a long
        // number cannot push out the name.
        ui.Label(row.CutRight(Math.Min(row.Width * 0.36f, ui.Paint.Type.Measure(value, valueStyle) + 2), 8), value, valueStyle);
        ui.Label(row, name, Styles.Bold);
    }
}
