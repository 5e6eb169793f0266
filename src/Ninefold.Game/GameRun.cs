using Ninefold.Game.Account;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Device;
using Ninefold.Platform.Time;

namespace Ninefold.Game;

/// <summary>One run of the game, from the title screen until it is closed or the account is switched.</summary>
public sealed class GameRun : IDisposable
{
    public GameRun(GameHost host, IApplication application, Cues cues)
    {
        (Host, Application, Cues) = (host, application, cues);
        Cloud = new CloudClient(host.Connect(), Timers, host.Log);
        Local = new LocalRecord(host.LocalFile, host.Log);
        Accounts = new Accounts(Session, Local, host.Vault, Cloud, application, host.Options, host.LocalWorldFolder is not null, cues);
        Settings = new Settings(Session, Local, Accounts, host.Vault, Cloud, application, cues);
        Title = new Title(Session, Cloud, cues, application.Version, Load);

        Accounts.Start();
        Settings.Start(Timers);
        Title.Start();
    }

    public GameHost Host { get; }

    public IApplication Application { get; }

    public Cues Cues { get; }

    public Scheduler Timers { get; } = new();

    public CloudClient Cloud { get; }

    public Session Session { get; } = new();

    public LocalRecord Local { get; }

    public Accounts Accounts { get; }

    public Settings Settings { get; }

    public Title Title { get; }

    /// <summary>Null until the title screen is tapped, as is <see cref="Loader"/>.</summary>
    public SessionGuard? Guard { get; private set; }

    public RecordLoader? Loader { get; private set; }

    /// <summary>Null until the player record is loaded.</summary>
    public Features? Features { get; private set; }

    /// <summary>Whether closing the game now would lose something.</summary>
    public bool HasUnsavedProgress =>
        Cloud.HasUnconfirmedChanges || Features is { Saver.HasUnsavedChanges: true } or { Arena.IsSettling: true };

    /// <summary>Saves what the last frame changed, takes in the cloud's answers, and moves time on.</summary>
    public void Tick(float seconds)
    {
        Features?.Saver.Flush();
        Cloud.Pump();
        Timers.Advance(seconds);
    }

    public void Dispose() => Cloud.Dispose();

    private void Load()
    {
        // The account is claimed before it is read, so that an older device can't change it in between.
        var guard = Guard = new SessionGuard(Session.Uid, Cloud, Timers, Host.Clock.GetUtcNow(), Host.Random, Application);
        Loader = new RecordLoader(Cloud, Timers, Host.Log, Session.Uid, (record, lists) =>
        {
            var saver = new ValueSaver(record, lists, Cloud, CloudNodes.User(Session.Uid), guard.Token);
            Settings.IsSaveHeld = () => saver.IsHeld;
            Settings.SwitchStarted += saver.Hold;
            Settings.SwitchRefused += saver.Release;
            Features = new Features(this, record, saver, guard);
        });
        Loader.Load();
    }
}
