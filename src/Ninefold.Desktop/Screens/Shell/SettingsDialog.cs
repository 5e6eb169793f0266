/*
 * Draws the sound switches, two account forms side by side and a footer, and passes what the
 * player does to the run's settings. Both forms are fields, so typed text outlives the frame, and
 * each keeps its own. Binding is sent at once, while switching first goes through the guest
 * warning, since it makes the device leave its account. The settings carry out both requests, and
 * this dialog only watches whether they are busy.
 */
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Shell;

/// <summary>Audio, the account, the links and the credits.</summary>
public sealed class SettingsDialog(Stage stage) : Dialog(stage)
{
    private const string Credits = "Icons by the artists of game-icons.net (CC BY 3.0). Fonts: Cinzel and Nunito (OFL).";

    private readonly CredentialsForm _bind = new("Bind");
    private readonly CredentialsForm _switch = new("Switch");

    protected override string Title => "Settings";

    protected override SKSize Size => new(860, 604);

    protected override void DrawContent(Gui ui, Box area)
    {
        var (run, settings) = (Stage.Run, Stage.Run.Settings);
        DrawAudio(ui, area.CutTop(52, Theme.Gap));

        // Audio and footer are cut off before the columns are measured, so that the two forms
        // share just what remains between them.
        DrawFooter(ui, area.CutBottom(72, Theme.Gap));

        var bind = Section(ui, area.Column(0, 2, Theme.Gap), "Bind account", run.Host.LocalWorldFolder is { } folder
            ? $"Give it your own email and password to sign in again. Its progress lives in this computer's data folder, {folder}: copy the folder to take it along, or play on a server."
            : "Give this account your own email and password, so that you can always get it back.");
        if (_bind.Draw(ui, bind, ButtonLook.Gold))
            settings.Bind(_bind.Email.Text, _bind.Password.Text);

        var other = Section(
            ui, area.Column(1, 2, Theme.Gap), "Switch account", "Sign in to another account. The game returns to the title screen.");
        if (_switch.Draw(ui, other, ButtonLook.Plain))
            SwitchAccount();

        // Once the cloud counts as late, this veil gives way even though the request is still
        // running.
        if (settings.IsBusy && !run.Cloud.IsLate)
            ui.Busy("One moment...");
    }

    private void DrawAudio(Gui ui, Box switches)
    {
        // Without a device the switches would do nothing, so one line of text takes their place.
        if (!Stage.HasSound)
        {
            ui.IconLabel(ui.Well(switches).Inset(18, 0), "speaker-off", Theme.Dim, "No sound device was found, so the game plays silently.",
                Styles.Bold);
            return;
        }

        var settings = Stage.Run.Settings;
        // Toggle returns the state after any click, so the setting is written only in a frame in
        // which it changes.
        if (ui.Toggle(ui.Well(switches.Column(0, 2, Theme.Gap)).Inset(18, 0), "Music", settings.IsMusicOn) != settings.IsMusicOn)
            settings.IsMusicOn = !settings.IsMusicOn;
        if (ui.Toggle(ui.Well(switches.Column(1, 2, Theme.Gap)).Inset(18, 0), "Sound effects", settings.IsSoundOn) != settings.IsSoundOn)
            settings.IsSoundOn = !settings.IsSoundOn;
    }

    /// <summary>
    /// Cuts the form's fixed height from the bottom first, which leaves the explanation whatever
    /// room is between, and lines up the forms of both columns.
    /// </summary>
    private static Box Section(Gui ui, Box box, string heading, string explanation)
    {
        var inner = ui.Well(box, 18);
        ui.Label(inner.CutTop(28, 4), heading, Styles.Heading);
        var form = inner.CutBottom(CredentialsForm.Height);
        ui.Paragraph(inner, explanation, Styles.Body.Sized(15).In(Theme.Dim));
        return form;
    }

    private void SwitchAccount()
    {
        // The warning is only for a filled form; an incomplete one goes straight to the settings.
        if (_switch.IsFilled)
            Stage.LeaveAccount("Switch", Send);
        else
            Send();

        void Send() => Stage.Run.Settings.SwitchAccount(_switch.Email.Text, _switch.Password.Text);
    }

    private void DrawFooter(Gui ui, Box footer)
    {
        var run = Stage.Run;
        Link("Rate the game", run.Host.Options.StoreLink);
        Link("Community", run.Host.Options.CommunityLink);
        ui.Label(footer.Row(0, 3), run.Local.Email, Styles.Bold.Sized(16));
        ui.Label(footer.Row(1, 3), $"User ID {run.Session.Uid}", Styles.Caption);
        ui.Label(footer.Row(2, 3), Credits, Styles.Caption.Sized(13));

        // Shrinks the captured footer from the right with each link, so the first call stands
        // outermost and the labels, drawn afterwards, keep clear. A missing link takes no room.
        void Link(string label, Uri? link)
        {
            if (link is not null && ui.Button(footer.CutRight(140, 10).Inset(0, 16), label))
                run.Application.OpenLink(link);
        }
    }
}
