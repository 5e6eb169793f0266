/*
 * Begin starts a clock that Draw advances frame by frame, until nothing is unsaved or the player
 * has chosen.
 */
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;

namespace Ninefold.Desktop.Screens.Account;

/// <summary>Closing the game: waits briefly for unconfirmed progress, and asks before dropping any.</summary>
public sealed class Farewell
{
    private const float PatienceSeconds = 2;

    private static readonly Notice Unsaved =
        new("unplugged", "Not saved yet", "Your latest progress has not reached the server. If you quit now, it is lost.");

    /// <summary>
    /// Seconds since Begin; null while the game is not closing.
    /// </summary>
    private float? _waited;

    public bool IsDone { get; private set; }

    /// <summary>
    /// A repeated call does not restart the wait.
    /// </summary>
    public void Begin() => _waited ??= 0;

    public void Draw(Gui ui, bool hasUnsavedProgress)
    {
        if (_waited is null)
            return;

        // A negative choice means no click yet. "Keep playing" clears the clock, so a later Begin
        // waits afresh.
        _waited += ui.DeltaTime;
        if (!hasUnsavedProgress)
            IsDone = true;
        else if (_waited < PatienceSeconds)
            ui.Busy("Saving...");
        else if (Unsaved.Draw(ui, "Quit anyway", "Keep playing") is >= 0 and var choice)
            (IsDone, _waited) = (choice == 0, null);
    }
}
