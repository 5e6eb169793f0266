/*
 * Takes the player through a merge in three stages: the pieces in a ring, their fusion, and the
 * new piece. The stage follows from _result and the time since _mergedAt. The game merges at the
 * click, and the animation only plays afterwards, from the old pieces still held in _pieces. "Next
 * five" clears the result and begins again with fresh ingredients.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>Shows the pieces that a merge would use up, and then draws them together into the new one.</summary>
internal sealed class MergeDialog<T>(Stage stage, Shelf<T> shelf, GearMerging<T> merging, int grade, Action<T> merged) : Dialog(stage)
    where T : GearRecord
{
    private const float FusionSeconds = 0.45f;
    private const float Radius = 128;

    /// <summary>
    /// Only for show, as Merge is given just the grade. It isn't reloaded after a merge, so the
    /// used-up pieces can still be drawn while they fuse.
    /// </summary>
    private T[] _pieces = merging.Ingredients(grade);
    /// <summary>
    /// The size of the collection when _pieces was fetched; a different size calls for fetching
    /// again.
    /// </summary>
    private int _collected = shelf.Items.Count;
    private T? _result;
    private float _mergedAt;

    protected override string Title => $"Merge {shelf.Plural.ToLowerInvariant()}";

    protected override SKSize Size => new(560, 590);

    protected override void DrawContent(Gui ui, Box area)
    {
        // An idle reward may add a piece while the dialog is open.
        if (_result is null && _collected != shelf.Items.Count)
            (_pieces, _collected) = (merging.Ingredients(grade), shelf.Items.Count);

        // Drawn first, so that a click on Merge starts the fusion at 0 in this same draw.
        DrawButtons(ui, area.CutBottom(Theme.ButtonHeight, Theme.Gap));
        var caption = area.CutBottom(60, 4);
        var center = area.At(0.5f, 0.53f);
        // Runs from 0 to 1 over the fusion and on beyond it. Merged at age 2, it is 0.5 at 2.225
        // and 1 at 2.45.
        var fusion = _result is null ? 0 : (Age - _mergedAt) / FusionSeconds;
        if (_result is not null && fusion >= 1)
        {
            // Turns the part beyond 1 back into seconds since the fusion ended: 3 gives 2 * 0.45 =
            // 0.9.
            DrawResult(ui, center, caption, _result, (fusion - 1) * FusionSeconds);
            return;
        }

        DrawPieces(ui, center, Ease.InOut(fusion));
        var note = $"These five are used up.\nYou get one {Rarity.NameOfGrade(grade + 1).ToLowerInvariant()} piece with a random stat.";
        ui.Paragraph(caption, note, Styles.Body.Centered(), middle: true);
    }

    private static void DrawResult(Gui ui, SKPoint center, Box caption, T result, float age)
    {
        var color = Rarity.ColorOfGrade(result.Grade);
        ui.Paint.Rays(center, 190 * Ease.Out(age / 0.5f), color.Faded(0.6f), age * 16);
        ui.Paint.Sparks(center, 220, color.Lighter(0.3f), age / 0.9f, count: 30);
        using (ui.Paint.Transform(center, Ease.Pop(age / 0.35f)))
            ui.GearTile(Box.Around(center, 150), result);
        ui.Label(caption.CutTop(30), GearViews.NameOf(result), Styles.Heading.In(color).Centered());
        ui.Label(caption, GearCard.EffectOf(result), Styles.Bold.Sized(20).Centered());
    }

    private void DrawPieces(Gui ui, SKPoint center, float fusion)
    {
        var color = Rarity.ColorOfGrade(grade + 1);
        ui.Paint.Circle(center, Radius * (1 - fusion), color.Faded(0.35f), stroke: 2);
        ui.Paint.Glow(center, 110 + (70 * fusion), color.Faded(0.25f + (0.15f * Ease.Pulse(ui.Time, 2)) + (0.6f * fusion)));
        ui.GradeTile(Box.Around(center, 92), shelf.Icon, grade + 1);
        for (var i = 0; i < _pieces.Length; i++)
        {
            // Spaces the pieces evenly from the top, clockwise: the second of five stands at 72
            // degrees. The fusion turns the ring by up to 0.4 of a circle.
            var (sin, cos) = MathF.SinCos(((i / (float)_pieces.Length) + (fusion * 0.4f)) * MathF.Tau);
            // The ring closes as it turns: halfway through, the reach is 64, and at the end the
            // pieces meet in the centre.
            var reach = Radius * (1 - fusion);
            ui.GearTile(Box.Around(center + new SKPoint(sin * reach, -cos * reach), 76), _pieces[i]);
        }
    }

    private void DrawButtons(Gui ui, Box row)
    {
        var (left, right) = (row.Column(0, 2, Theme.Gap), row.Column(1, 2, Theme.Gap));
        if (ui.Button(left, _result is null ? "Cancel" : "Done"))
            Close();

        if (_result is not null)
        {
            // Pieces, count and result change together, so the next draw starts from a matching
            // set.
            if (ui.Button(right, "Next five", enabled: merging.CanMerge(grade)))
                (_pieces, _collected, _result) = (merging.Ingredients(grade), shelf.Items.Count, null);
        }
        else if (ui.Button(right, "Merge", ButtonLook.Gold) && merging.Merge(grade) is { } result)
        {
            (_result, _mergedAt) = (result, Age);
            // Called only when Merge returned a piece; on null the dialog stays at the
            // ingredients.
            merged(result);
        }
    }
}
