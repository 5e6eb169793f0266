/*
 * Runs the game against a server without a window, taking the part of the application itself. The
 * constructor builds a host from a real link and clock, a seeded random source and test storage,
 * and hands it to the GameRun that its owner must tick. Messages and the wish to quit are kept for
 * tests to read.
 */
using Ninefold.Desktop.Connection;
using Ninefold.Game;
using Ninefold.Game.Feedback;
using Ninefold.Platform.Chance;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Device;

namespace Ninefold.Tests.Fixtures;

/// <summary>The real game without its screens, on a real server and the real clock.</summary>
public sealed class HostedGame : IApplication
{
    internal HostedGame(Uri server, TestStorage storage, int seed)
    {
        Storage = storage;
        var cues = new Cues();
        // Subscribed before the run exists, so that no early message is missed. Cues of other
        // kinds leave the last text as it was.
        cues.Raised += cue => LastMessage = (cue as MessageCue)?.Text ?? LastMessage;
        var host = new GameHost
        {
            Connect = () => new ServerLink(new ServerAddress(server), new TestStorage()),
            Clock = TimeProvider.System,
            Random = new SeededRandom(seed),
            LocalFile = storage,
            Vault = storage,
            Log = storage,
        };
        Run = new GameRun(host, this, cues);
    }

    public TestStorage Storage { get; }

    public GameRun Run { get; }

    /// <summary>
    /// Throws until the record is loaded, so wait for Run.Features first.
    /// </summary>
    public Features Game => Run.Features ?? throw new InvalidOperationException("The record is not loaded.");

    public CloudPath User => CloudNodes.User(Run.Session.Uid);

    public string? LastMessage { get; private set; }

    public bool HasQuit { get; private set; }

    string IApplication.Version => "1.0";

    void IApplication.Quit() => HasQuit = true;

    void IApplication.Reload() => throw new InvalidOperationException("Start another game in its place.");

    void IApplication.OpenLink(Uri link) => throw new InvalidOperationException("Only screens open links.");
}
