/*
 * Reads the run's state on each call and draws at most one notice or waiting sign, then the
 * connection badge if it is due. It remembers nothing between calls: a notice stays for as long as
 * the state behind it, and its buttons act on the application or the loader.
 */
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game;

namespace Ninefold.Desktop.Screens.Account;

/// <summary>What lies over every screen when the account, the load or the connection is in trouble.</summary>
public static class StatusOverlay
{
    private static readonly Notice Maintenance =
        new("spanner", "Under maintenance", "The world is closed for a little while. The game will now quit; please come back later.");
    private static readonly Notice ShutOut =
        new("padlock", "Signed in elsewhere", "This account is now being played on another device. Nothing more is saved here.");
    private static readonly Notice Refused =
        new("hazard-sign", "Progress not saved", "The server refused the last change. Start again to go on from what is stored.");
    private static readonly Notice Banned = new("handcuffs", "Account banned", "This account has been banned by the world's operator.");
    private static readonly Notice TimedOut =
        new("unplugged", "Still loading", "Your progress could not be loaded yet. It is safe: check the connection and try again.");

    public static void Draw(Gui ui, GameRun run)
    {
        // Without both a guard and a loader, only the badge can appear.
        if (run is { Guard: { } guard, Loader: { } loader })
        {
            // The order is the priority, as the first match wins: an account both banned and shut
            // out sees the ban, which offers no new start. Waiting comes last, so it never hides a
            // notice.
            if (guard.IsUnderMaintenance)
                Offer(Maintenance);
            else if (run.Features?.Profile.IsBanned == true)
                Offer(Banned);
            else if (guard.IsShutOut)
                Offer(ShutOut, "Start again", run.Application.Reload);
            else if (run.Features?.Saver.WasRefused == true)
                Offer(Refused, "Start again", run.Application.Reload);
            else if (loader.Damage is { } damage)
                Offer(Damaged(damage), "Title screen", run.Application.Reload);
            else if (loader.HasTimedOut)
                Offer(TimedOut, "Try again", loader.Load);
            else if (guard.IsWaiting)
                ui.Busy("Waiting for the server...");
        }

        // Stands apart from the chain above, so the badge can lie over a notice.
        if (run.Cloud.IsLate)
            DrawNoConnection(ui);

        void Offer(Notice notice, string way = "", Action? onward = null)
        {
            // Button 0 is "Quit" in both forms, and button 1 exists only when there is a way
            // onward. Any other result does nothing.
            var clicked = onward is null ? notice.Draw(ui, "Quit") : notice.Draw(ui, "Quit", way);
            if (clicked == 0)
                run.Application.Quit();
            else if (clicked == 1)
                onward?.Invoke();
        }
    }

    /// <summary>
    /// Built on each call because its text carries the damage found.
    /// </summary>
    private static Notice Damaged(string damage) =>
        new("broken-tablet", "Saved game damaged", $"{damage} The game has stopped so that nothing is overwritten.");

    private static void DrawNoConnection(Gui ui)
    {
        // The centre is 22 above the window's bottom and half the height is 16, which leaves a gap
        // of 6.
        var badge = Box.Around(new(Gui.Screen.Center.X, ui.Window.Bottom - 22), 190, 32);
        ui.Paint.Fill(badge, Theme.Red.Darker(0.75f), 16);
        // A pulse of 0 gives a strength of 0.5 and a pulse of 1 gives 1, so the outline never
        // fades out.
        ui.Paint.Stroke(badge, Theme.Red.Faded(0.5f + (0.5f * Ease.Pulse(ui.Time, 1.2f))), 16);
        ui.IconLabel(badge, "unplugged", Theme.Red, "No connection", Styles.Bold.Sized(16).Centered());
    }
}
