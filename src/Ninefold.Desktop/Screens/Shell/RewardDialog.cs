/*
 * Plays a sound and pops up one tile for each granted amount over the dimmed screen below, timing
 * the whole show by the screen's age. It grants nothing itself; it only displays the cue.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;

namespace Ninefold.Desktop.Screens.Shell;

/// <summary>Shows what the player has just been granted.</summary>
public sealed class RewardDialog(Stage stage, RewardCue reward, Action? collected = null) : Screen(stage)
{
    private const float TileWidth = 128;

    public override bool IsOverlay => true;

    public override void Opened() => Stage.Play(Sound.Reward);

    /// <summary>
    /// Hung on closing, not on the button, so that it also runs after Esc or a reset of the stage.
    /// </summary>
    public override void Closed() => collected?.Invoke();

    public override void Draw(Gui ui)
    {
        using var faded = ui.Paint.Fade(Age / 0.15f);
        ui.Paint.Fill(ui.Window, Theme.Ink.Faded(0.88f));
        var area = Gui.Screen.Centered(1160, 380);
        ui.Paint.Rays(area.Center, 400 * Ease.Out(Age / 0.6f), Theme.Gold.Faded(0.4f), Age * 14);
        ui.Label(area.CutTop(70, 36), reward.Title, Styles.Title.Sized(42).Centered().Outlined());
        if (ui.Button(area.CutBottom(Theme.ButtonHeight, 40).Centered(220, Theme.ButtonHeight), "Collect", ButtonLook.Gold)
            || ui.Take(Keys.Enter))
        {
            Close();
        }

        var count = reward.Amounts.Count;
        // Three amounts take 426, and each cell less its inset is 128 wide. Nine would need 1278,
        // so they share the 1160 there is.
        var row = area.Centered(Math.Min(area.Width, count * (TileWidth + 14)), area.Height);
        for (var i = 0; i < count; i++)
        {
            var cell = row.Column(i, count).Inset(7, 0);
            // Each tile starts 0.09 s after the one before: the third starts at 0.18 s and reaches
            // 1 at 0.53 s.
            var arrival = (Age - (0.09f * i)) / 0.35f;
            ui.Paint.Sparks(cell.Center, 130, Theme.Gold, arrival / 2.5f);
            using var popped = ui.Paint.Transform(cell.Center, Ease.Pop(arrival));
            ui.AmountTile(cell.CutTop(cell.Width, 8), reward.Amounts[i], reward.Labels?[i]);
            ui.Paragraph(cell, CurrencyLook.Of(reward.Amounts[i].Currency).Name, Styles.Bold.Sized(16).Centered().Outlined());
        }
    }
}
