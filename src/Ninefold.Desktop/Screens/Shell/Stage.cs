using System.Buffers;
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Ui;
using Ninefold.Game;
using Ninefold.Game.Feedback;

namespace Ninefold.Desktop.Screens.Shell;

/// <summary>The stack of screens and dialogs of one run of the game.</summary>
public sealed class Stage(GameRun run, ISpeaker speaker)
{
    private const float FadeInSeconds = 0.18f;

    private readonly List<Screen> _stack = [];
    private readonly List<Screen> _drawing = [];

    // With room at once, so that the first screen to rest allocates nothing in the frame that closes it.
    private readonly Dictionary<Type, Screen> _resting = new(capacity: 2);

    public GameRun Run => run;

    public Features Game => run.Features ?? throw new InvalidOperationException("The player record is not loaded yet.");

    /// <summary>From the bottom up.</summary>
    public IReadOnlyList<Screen> Screens => _stack;

    public Screen Top => _stack[^1];

    public Music? Music => _stack[FirstInView].Music;

    private int FirstInView => Math.Max(0, _stack.FindLastIndex(static screen => !screen.IsOverlay));

    public void Open(Screen screen)
    {
        // A screen may be opened again, as a dialog is, or a battle's screen for the next battle.
        screen.Age = 0;
        _stack.Add(screen);
        screen.Opened();
    }

    public void Close(Screen screen)
    {
        if (_stack.Remove(screen))
            screen.Closed();
    }

    /// <summary>Keeps a screen that has closed, with all it has grown, for the next opening of its kind in this run.</summary>
    public void Rest(Screen screen) => _resting[screen.GetType()] = screen;

    /// <summary>The screen of this kind that was kept by <see cref="Rest"/>, if any; it is kept no longer.</summary>
    public T? Wake<T>()
        where T : Screen => _resting.Remove(typeof(T), out var screen) ? (T)screen : null;

    /// <summary>Closes everything, and starts again from this screen.</summary>
    public void Reset(Screen screen)
    {
        while (_stack.Count > 0)
            Close(Top);
        Open(screen);
    }

    /// <summary>Asks before something that can't be undone.</summary>
    public void Confirm(string title, string question, string answer, Action confirmed) =>
        Open(new ConfirmDialog(this, title, question, answer, confirmed));

    public bool HasSound => speaker.HasDevice;

    public void Play(Sound sound, float volume = 1) => speaker.Play(sound, volume);

    /// <returns>Whether a screen took the cue.</returns>
    public bool Offer(Cue cue)
    {
        // A screen may open or close others as it takes a cue, so the cue goes to the screens as they stood.
        var count = _stack.Count;
        var offered = ArrayPool<Screen>.Shared.Rent(count);
        _stack.CopyTo(offered);
        try
        {
            for (var i = count - 1; i >= 0; i--)
            {
                if (offered[i].Receive(cue))
                    return true;
            }

            return false;
        }
        finally
        {
            ArrayPool<Screen>.Shared.Return(offered, clearArray: true);
        }
    }

    public void Draw(Gui ui)
    {
        // Drawing a screen may open or close others.
        _drawing.Clear();
        for (var i = FirstInView; i < _stack.Count; i++)
            _drawing.Add(_stack[i]);

        foreach (var screen in _drawing)
        {
            ui.Block();
            screen.Age += ui.DeltaTime;
            screen.Draw(ui);
            if (!screen.IsOverlay && screen.Age < FadeInSeconds)
                ui.Paint.Fill(ui.Window, Theme.Ink.Faded(1 - (screen.Age / FadeInSeconds)));
        }

        if (ui.Take(Keys.Escape))
            Top.Back();
    }
}
