/*
 * Draws a banner near the top of the screen while the run's Guard reports an update, until the
 * player puts it off. App draws it after the stage and the guide, so it lies over whichever screen
 * is open.
 */
using Ninefold.Desktop.Ui;
using Ninefold.Game;

namespace Ninefold.Desktop.Screens.Account;

/// <summary>Tells that a newer version is out, and leaves the game to be played on. It can be put off until the next start.</summary>
public sealed class UpdateBanner
{
    private const string Text = "A newer version of Ninefold is out.";
    private const float Height = 48;

    /// <summary>
    /// Holds the run rather than a flag, so the new run that a reload creates shows the banner
    /// again.
    /// </summary>
    private GameRun? _putOffIn;
    private float _age;

    public void Draw(Gui ui, GameRun run)
    {
        if (run.Guard is not { NeedsUpdate: true } || _putOffIn == run)
            return;

        _age += ui.DeltaTime;
        var link = run.Host.Options.StoreLink;
        // The 200 covers Later with its gap, the side insets and the icon; the 190 covers the link
        // button, 180 plus a gap of 8, which exists only with a store link.
        var width = ui.Paint.Type.Measure(Text, Styles.Bold) + 200 + (link is null ? 0 : 190);
        var box = Box.Around(new(Gui.Screen.Center.X, Gui.Screen.Y + 124), width, Height);
        using var slid = ui.Paint.Move(0, -40 * (1 - Ease.Out(_age / 0.4f)));
        using var faded = ui.Paint.Fade(_age / 0.3f);
        ui.Interact("Update banner", box, enabled: false);
        ui.Paint.Fill(box, Theme.PanelBottom.Faded(0.96f), Height / 2);
        ui.Paint.Stroke(box, Theme.Gold.Faded(0.5f + (0.5f * Ease.Pulse(ui.Time, 2))), Height / 2);

        var inner = box.Inset(14, 6);
        if (ui.Button(inner.CutRight(100, 8), "Later"))
            _putOffIn = run;
        if (link is not null && ui.Button(inner.CutRight(180, 8), "Get the update", ButtonLook.Gold))
            run.Application.OpenLink(link);
        ui.IconLabel(inner, "upgrade", Theme.Gold, Text, Styles.Bold);
    }
}
