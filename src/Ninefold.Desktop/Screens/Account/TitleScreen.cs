/*
 * Draws the title screen and reads its input in one pass per frame. Draw picks between two
 * layouts: the login form, or, once a session is signed in or an account request is running, the
 * heroes and the start prompt. The form edits the email and password held by the run's Accounts,
 * while changes of account go through Stage.LeaveAccount. Starting only calls Title.Load; App
 * watches the run and swaps this screen for the home screen when the features are there.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Account;
using Ninefold.Game.Feedback;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Account;

/// <summary>The first screen: the emblem, the news, the sign-in, and the tap that starts the game.</summary>
public sealed class TitleScreen(Stage stage) : Screen(stage)
{
    private static readonly Scenery Dusk = Scenery.Homeland with { Horizon = 0.78f, LandmarkAt = 0.16f, MoonAt = 0.84f };

    /// <summary>
    /// The order is the order on screen, and DrawCompany makes the middle entry the largest. Nine
    /// entries put index 4, the helm, in the centre; an even count would leave the row lopsided.
    /// </summary>
    private static readonly (string Icon, SKColor Color)[] Company =
    [
        ("pegasus", Theme.Sky), ("minotaur", Theme.Orange), ("wizard-face", Theme.Violet),
        ("woman-elf-face", Theme.Green), ("visored-helm", Theme.Gold),
        ("dragon-head", Theme.Red), ("ice-golem", Theme.Teal), ("grim-reaper", Theme.Pink), ("werewolf", Theme.Silver),
    ];

    private readonly CredentialsForm _login = new("Log in");
    /// <summary>
    /// Seconds for which news has been drawn, not the screen's age. It grows only while there is
    /// text, so news that arrives late still gets its full entrance, and a change of layout does
    /// not replay it.
    /// </summary>
    private float _newsAge;

    /// <summary>
    /// Empty on purpose of order: StartRun opens this screen first on its stage, so there is none
    /// beneath it to go back to.
    /// </summary>
    public override void Back()
    {
    }

    // The login panel says it for as long as it matters.
    public override bool Receive(Cue cue)
    {
        if (cue is not MessageCue { Text: Accounts.UnreadableSignIn })
            return false;

        Stage.Play(Sound.Refusal);
        return true;
    }

    public override void Draw(Gui ui)
    {
        var run = Stage.Run;
        // The click area spans the whole window and comes before the other controls. Enter is
        // taken only when signed in; otherwise the condition stops short and leaves the key to
        // controls drawn later, such as the login form.
        if (ui.Interact("Start", ui.Window).WasClicked || (run.Session.IsSignedIn && ui.Take(Keys.Enter)))
            run.Title.Load();

        ui.Backdrop(Dusk);
        var area = Gui.Screen.Inset(20);
        // The cut strip is thrown away: it only keeps the content clear of the footer, 44 high
        // with a gap of 10.
        area.CutBottom(44, 10);
        var footer = ui.BottomEdge(64).Inset(20, 0) with { Height = 44 };
        ui.Label(footer.CutRight(200), run.Title.Version, Styles.Caption.Right());
        DrawEmblem(ui, area.CutTop(250));

        // A running request hides the form, so it cannot be sent again meanwhile. The prompt's
        // strip is cut whether or not it is filled, which keeps the heroes from jumping when the
        // sign-in completes.
        if (run.Session.IsSignedIn || run.Accounts.IsBusy)
        {
            DrawNews(ui, area.CutBottom(56, 8));
            var prompt = area.CutBottom(64);
            DrawCompany(ui, area);
            if (run.Session.IsSignedIn)
            {
                var shine = Theme.Text.Mix(Theme.Gold, Ease.Pulse(ui.Time, 2));
                ui.Label(prompt, "Tap to start", Styles.Heading.Sized(30).Centered().Outlined().In(shine));
                DrawAccount(ui, footer);
            }
        }
        else
        {
            DrawNews(ui, footer with { X = Gui.Screen.X + 240, Width = Gui.Screen.Width - 480 });
            DrawLogin(ui, area.Centered(420, 360));
        }

        if (run.Accounts.IsBusy)
            ui.Busy("Signing in...");
        else if (run.Title.IsLoading)
            ui.Busy("Loading...");
    }

    private static void DrawCompany(Gui ui, Box area)
    {
        var row = area.Centered(1060, 130).Offset(0, 44);
        for (var i = 0; i < Company.Length; i++)
        {
            // Distance from the middle sets size and height. For i = 0 it is 4, giving a figure of
            // 92 instead of 132, with its feet 12 above the row's bottom, so the outer ones seem
            // to stand further back.
            var fromLeader = Math.Abs(i - (Company.Length / 2));
            var figure = Box.Around(row.Column(i, Company.Length).Center, 132 - (10 * fromLeader));
            figure.Y = row.Bottom - figure.Height - (3 * fromLeader);
            ui.Paint.Oval(Box.Around(figure.At(0.5f, 0.98f), figure.Width * 0.9f, 18), Theme.Ink.Faded(0.5f));
            ui.Paint.Glow(figure.Center, figure.Width * 0.8f, Company[i].Color.Faded(0.35f));
            // Scaling about the feet keeps them on the ground, and adding i to the time stops
            // neighbours from breathing in step. The transform ends with each pass of the loop, so
            // it never reaches the next figure.
            using var breathing = ui.Paint.Transform(figure.At(0.5f, 1), 1 + (0.025f * Ease.Pulse(ui.Time + i, 2.8f)));
            ui.Paint.Icon(Company[i].Icon, figure, Company[i].Color);
        }
    }

    private void DrawEmblem(Gui ui, Box box)
    {
        using var risen = ui.Paint.Move(0, 30 * (1 - Ease.Out(Age / 0.9f)));
        box.CutTop(80);
        ui.Paint.Rays(box.At(0.5f, 0.36f), 330, Theme.Gold.Faded(0.22f), ui.Time * 4);
        ui.Label(box.CutTop(116), "Ninefold", Styles.Title.Sized(116).Centered().Outlined());
        ui.Label(box.CutTop(36), "Nine heroes. One road.", Styles.Heading.Sized(22).Centered().Outlined());
    }

    private void DrawNews(Gui ui, Box box)
    {
        if (Stage.Run.Title.News is not { Length: > 0 } news)
            return;

        _newsAge += ui.DeltaTime;
        using var faded = ui.Paint.Fade(_newsAge / 0.4f);
        using var slid = ui.Paint.Move(0, 20 * (1 - Ease.Out(_newsAge / 0.5f)));
        // The 84 makes room for the bell's column, 44 plus a gap of 6, and for the margins. A text
        // 300 wide gets a well of 384; a long one stops at 900 or the box's width.
        var width = Math.Min(Math.Min(900, box.Width), ui.Paint.Type.Measure(news, Styles.Body) + 84);
        var inner = ui.Well(box.Centered(width, box.Height), 6, Theme.Edge);
        ui.Paint.Icon("ringing-bell", inner.CutLeft(44, 6).Square(0.7f), Theme.Gold);
        ui.Paragraph(inner, news, Styles.Body, middle: true);
    }

    private void DrawAccount(Gui ui, Box footer)
    {
        if (ui.Button(footer.CutLeft(130, 14).Inset(0, 3), "Sign out"))
            Stage.LeaveAccount("Sign out", Stage.Run.Accounts.SignOut);
        ui.Label(footer.Row(0, 2), "Signed in as", Styles.Caption);
        ui.Label(footer.Row(1, 2), Stage.Run.Local.Email, Styles.Bold.Sized(15));
    }

    private void DrawLogin(Gui ui, Box box)
    {
        var accounts = Stage.Run.Accounts;
        // Lies over the window-wide Start area, so that a press on the panel's bare surface is not
        // taken as a tap to start.
        ui.Interact("Login panel", box, enabled: false);
        var area = ui.Panel(box, padding: 26);
        if (accounts.IsSignInUnreadable)
            ui.Paragraph(area.CutTop(48, 8), Accounts.UnreadableSignIn.Replace(". ", ".\n"), Styles.Bold.Sized(16).Centered().In(Theme.Red), middle: true);
        else
            ui.Label(area.CutTop(34, 14), "Welcome", Styles.Heading.Sized(25).Centered());

        (_login.Email.Text, _login.Password.Text) = (accounts.Email, accounts.Password);
        // Accounts owns the values: they are copied into the form before it is drawn and back
        // after. The copy back has to come before Login, which takes no arguments.
        var sent = _login.Draw(ui, area.CutTop(CredentialsForm.Height, 20), ButtonLook.Gold);
        (accounts.Email, accounts.Password) = (_login.Email.Text, _login.Password.Text);
        // An incomplete form, or the email this device already plays under, goes straight to
        // Login. Only a filled form with a different email passes through LeaveAccount, which
        // receives Login as the action to run. The comparison is exact, so a difference in letter
        // case counts as another email.
        if (sent && (!_login.IsFilled || accounts.Email == Stage.Run.Local.Email))
            accounts.Login();
        else if (sent)
            Stage.LeaveAccount("Log in", accounts.Login);

        if (ui.Button(area.CutTop(46), "New guest account"))
            Stage.LeaveAccount("New guest", accounts.GuestQuickLogin);
    }
}
