/*
 * Shows the outcome of a battle over the screen below, and can go on to show later outcomes
 * without being reopened. A new result replaces the old one and moves the start time, from which
 * crest, verdict and prizes reckon their animations. The backdrop and the rays reckon from the
 * panel's own age instead, so they don't start over. Draw carves the frame from both ends, and the
 * prizes or the advice get what is left.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Modes;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>The victory or defeat of any mode, with what it has paid.</summary>
public sealed class ResultPanel(Stage stage, ResultCue result) : Screen(stage)
{
    private const float TileSize = 108;
    private const float TileGap = 14;
    private const string Advice = "Level up your heroes, give them gear or try another formation.";

    /// <summary>
    /// The panel's age when the present result arrived; zero for the first.
    /// </summary>
    private float _shownAt;

    public ResultCue Result { get; private set; } = result;

    /// <summary>Draws a control of the mode's own beside the button.</summary>
    public Action<Gui, Box>? Extra { get; init; }

    public override bool IsOverlay => true;

    private float Elapsed => Age - _shownAt;

    private int Prizes => Result.Rewards.Count + (Result.Gear is null ? 0 : 1);

    public override void Opened() => Stage.Play(Result.IsVictory ? Sound.Victory : Sound.Defeat);

    /// <summary>In a run of battles it gives way to the next battle, or shows the next result.</summary>
    public override bool Receive(Cue cue)
    {
        // After closing, the method runs on and returns false, so the start of the battle isn't
        // reported as handled here.
        if (cue is BattleStartedCue)
            Close();
        if (cue is not ResultCue next)
            return false;

        (Result, _shownAt) = (next, Age);
        Opened();
        return true;
    }

    public override void Draw(Gui ui)
    {
        using var faded = ui.Paint.Fade(Age / 0.15f);
        ui.Paint.Fill(ui.Window, Theme.Ink.Faded(0.84f));
        var color = Result.IsVictory ? Theme.Gold : Theme.Red;
        var frame = Gui.Screen.Centered(720, 412).Offset(0, 56);
        var crest = Box.Around(frame.At(0.5f, 0) - new SKPoint(0, 52), 170);
        if (Result.IsVictory)
            ui.Paint.Rays(crest.Center, 380 * Ease.Out(Age / 0.6f), color.Faded(0.4f), Age * 14);

        ui.Paint.Fill(frame, Theme.Ink, 16);
        var area = ui.Panel(frame, padding: 24, color.Faded(0.6f));
        DrawCrest(ui, crest, color);
        // The crest's centre lies 52 above the frame and the crest is 170 high, so it hangs 33
        // into it. The padding of 24 and these 14 keep the verdict just below that.
        area.CutTop(14);
        DrawVerdict(ui, area.CutTop(58), color);
        ui.Label(area.CutTop(30, 16), Result.Headline, Styles.Bold.Sized(22).Centered());
        DrawButtons(ui, area.CutBottom(Theme.ButtonHeight, 10));
        ui.Label(area.CutBottom(24), Result.Note, Styles.Body.In(Theme.Dim).Centered());
        // Prizes are shown after a defeat too. The advice needs a defeat that paid nothing, and a
        // victory without prizes leaves the space empty.
        if (Prizes > 0)
            DrawPrizes(ui, area);
        else if (!Result.IsVictory)
            ui.EmptyNote(area.Offset(0, 8), "upgrade", Advice);
    }

    private void DrawCrest(Gui ui, Box crest, SKColor color)
    {
        ui.Paint.Glow(crest.Center, 150, color.Faded(0.45f));
        if (Result.IsVictory)
            ui.Paint.Sparks(crest.Center, 300, color, Elapsed / 1.1f, count: 36);

        // A lost battle's shield tips over after 0.3 seconds, once it has mostly popped up.
        var tilt = Result.IsVictory ? 0 : -10 * Ease.Pop((Elapsed - 0.3f) / 0.5f);
        using var popped = ui.Paint.Transform(crest.Center, Ease.Pop(Elapsed / 0.4f), tilt);
        ui.Paint.Icon(Result.IsVictory ? "laurels-trophy" : "broken-shield", crest, color);
    }

    private void DrawVerdict(Gui ui, Box line, SKColor color)
    {
        using var stamped = ui.Paint.Transform(line.Center, float.Lerp(1.5f, 1, Ease.Out(Elapsed / 0.3f)));
        ui.Label(line, Result.IsVictory ? "Victory" : "Defeat", Styles.Title.Sized(52).In(color).Centered().Outlined());
    }

    private void DrawPrizes(Gui ui, Box area)
    {
        // Each prize takes 122, so three make a row of 366. A row wider than the area is squeezed,
        // and the tiles shrink with their cells.
        var row = area.Centered(Math.Min(area.Width, Prizes * (TileSize + TileGap)), area.Height);
        for (var i = 0; i < Prizes; i++)
        {
            var cell = row.Column(i, Prizes);
            // Each prize starts 0.06 seconds after the one before: the third pops up from 0.22 to
            // 0.52 seconds.
            var arrival = (Elapsed - 0.1f - (0.06f * i)) / 0.3f;
            using var popped = ui.Paint.Transform(cell.Center, Ease.Pop(arrival));
            var tile = cell.CutTop(cell.Width - TileGap, 6).Square();
            // The gear comes after the rewards. Prizes counts it only when it is there, so this
            // branch never meets a null.
            if (i < Result.Rewards.Count)
                ui.AmountTile(tile, Result.Rewards[i]);
            else
                ui.GearTile(tile, Result.Gear!);

            var name = i < Result.Rewards.Count ? CurrencyLook.Of(Result.Rewards[i].Currency).Name : GearViews.NameOf(Result.Gear!);
            ui.Paragraph(cell, name, Styles.Caption.Centered());
        }
    }

    private void DrawButtons(Gui ui, Box row)
    {
        // The width of 540 is the extra control's 260, a gap of 20 and 260 for the button, which
        // thus keeps its size either way.
        row = row.Centered(Extra is null ? 260 : 540, row.Height);
        Extra?.Invoke(ui, row.CutLeft(260, 20));
        if (ui.Button(row, "Continue", ButtonLook.Gold) || ui.Take(Keys.Enter))
            Close();
    }
}
