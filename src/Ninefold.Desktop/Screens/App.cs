/*
 * Ties the game's rules to the screen and the speaker, one Frame call at a time. Each frame first
 * advances the run, then handles a reload, the move from title to home and the waiting cues, and
 * only then draws, from the stage up to the toasts. A Stage and its GameRun are made together by
 * StartRun and replaced together, while the Gui, cues and toasts live as long as the App.
 */
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Screens.Account;
using Ninefold.Desktop.Screens.Home;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Screens.Tutorial;
using Ninefold.Desktop.Ui;
using Ninefold.Game;
using Ninefold.Game.Feedback;
using Ninefold.Platform.Device;
using SkiaSharp;

namespace Ninefold.Desktop.Screens;

/// <summary>The whole game, one frame at a time, on any canvas: the window's or a test's.</summary>
public sealed class App : IApplication, IDisposable
{
    private readonly GameHost _host;
    private readonly ISpeaker _speaker;
    private readonly Action<Uri> _openLink;
    private readonly Cues _cues = new();
    /// <summary>
    /// Cues can be raised at any point of a tick or a drawing, so they wait here until Update can
    /// show them between the two.
    /// </summary>
    private readonly Queue<Cue> _pendingCues = new();
    private readonly Toasts _toasts = new();
    private readonly Farewell _farewell = new();
    private readonly UpdateBanner _updateBanner = new();
    private Guide? _guide;
    /// <summary>
    /// Reload only sets this, and the next Update acts on it, so a run is not disposed while its
    /// own code or a screen is still using it.
    /// </summary>
    private bool _reloads;

    public App(GameHost host, ISpeaker speaker, Action<Uri> openLink)
    {
        (_host, _speaker, _openLink) = (host, speaker, openLink);
        _cues.Raised += _pendingCues.Enqueue;
        Ui.Clicked += () => speaker.Play(Sound.Tap);
        Stage = StartRun();
    }

    public string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(2);

    public Gui Ui { get; } = new() { KeepsTexts = false };

    public Stage Stage { get; private set; }

    public bool HasQuit => _farewell.IsDone;

    public void Frame(SKCanvas canvas, SKSizeI pixels, FrameInput input, float seconds)
    {
        Update(seconds);
        // Read after Update, which may have replaced the stage and disposed the earlier run.
        var run = Stage.Run;
        Ui.BeginFrame(canvas, pixels, input, seconds);
        Stage.Draw(Ui);
        _guide?.Draw(Ui);
        _updateBanner.Draw(Ui, run);
        StatusOverlay.Draw(Ui, run);
        _farewell.Draw(Ui, run.HasUnsavedProgress);
        _toasts.Draw(Ui);
        Ui.EndFrame();
        _speaker.Update(Stage.Music, run.Settings.MusicDecibels, run.Settings.SoundDecibels, seconds);
    }

    public void Quit() => _farewell.Begin();

    public void Reload() => _reloads = true;

    public void OpenLink(Uri link) => _openLink(link);

    public void Dispose()
    {
        Stage.Run.Dispose();
        Ui.Dispose();
    }

    private void Update(float seconds)
    {
        Stage.Run.Tick(seconds);
        if (_reloads)
        {
            (_reloads, _guide) = (false, null);
            Stage.Run.Dispose();
            Stage = StartRun();
        }

        // Features appear once loading is done. The check for the title makes this happen once per
        // run, since Reset puts the home screen in its place.
        if (Stage.Run.Features is not null && Stage.Screens[0] is TitleScreen)
        {
            _toasts.Clear();
            Stage.Reset(new HomeScreen(Stage));
            _guide = new Guide(Stage);
        }

        // Comes after the switch, so cues raised while loading finished land on the home screen
        // and are not wiped by the Clear above.
        while (_pendingCues.TryDequeue(out var cue))
            CueRouter.Show(cue, Stage, _toasts);
    }

    private Stage StartRun()
    {
        var stage = new Stage(new GameRun(_host, this, _cues), _speaker);
        stage.Open(new TitleScreen(stage));
        return stage;
    }
}
