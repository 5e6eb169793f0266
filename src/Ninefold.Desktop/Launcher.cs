/*
 * Opens the data directory and the log, then the embedded world or a server's sign-in folder, and
 * plays in a window until the app has quit. The outer Run turns a StartException into a message
 * for the player; the inner one logs other crashes first. Both return the exit code, 0 after a
 * normal end and 1 after a message. The world and the data directory are disposed only after Play
 * has returned, so they outlast the window and the app.
 */
using System.Data.Common;
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Awake;
using Ninefold.Desktop.Connection;
using Ninefold.Desktop.Screens;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Storage;
using Ninefold.Desktop.Ui;
using Ninefold.Desktop.Window;
using Ninefold.Game;
using Ninefold.Game.Account;
using Ninefold.Game.Online;
using Ninefold.Platform.Chance;
using Ninefold.Platform.Purchases;
using Ninefold.Server.Core;
using Ninefold.Server.Store;

namespace Ninefold.Desktop;

/// <summary>Puts the game together on this machine, runs it, and tells the player when that goes wrong.</summary>
internal static class Launcher
{
    private const float NoticeSeconds = 15;

    private static readonly TimeSpan LastSaveTime = TimeSpan.FromSeconds(2);

    /// <param name="serverUrl">The server to play on; null for the embedded world.</param>
    public static int Run(string dataDirectory, Uri? serverUrl, bool allowHttp, GameOptions options)
    {
        try
        {
            // The address is checked before the data directory is opened, so a refused one stops
            // the start at once.
            var server = serverUrl is null ? null : new ServerAddress(serverUrl, allowHttp);
            using var data = new DataDirectory(dataDirectory);
            return Run(data, new LogFile(data["ninefold.log"]), server, options);
        }
        catch (StartException problem)
        {
            return Tell("Ninefold can't start", problem.Message);
        }
    }

    private static int Run(DataDirectory data, LogFile log, ServerAddress? server, GameOptions options)
    {
        // Exceptions on other threads never reach the catch below, so this is where they get into
        // the log.
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => log.Write($"{crash.ExceptionObject}");
        try
        {
            using var world = server is null ? OpenWorld(data["world.db"], log) : null;
            var signIn = server is null ? data.Root : PrivateFiles.CreateFolder(data[server.Folder]).FullName;
            // The world is null exactly when there is a server, which is why Connect can rely on
            // it in the embedded case.
            Play(new GameHost
            {
                Connect = () => server is null ? new EmbeddedLink(world!, log) : new ServerLink(server, log),
                Clock = TimeProvider.System,
                Random = new SeededRandom(Random.Shared.Next()),
                LocalFile = new LocalFile(signIn),
                Store = new FreeStore(new LocalFile(signIn, "purchases", keepsCopy: false)),
                Vault = new PasswordVault(signIn, log),
                Log = log,
                LocalWorldFolder = server is null ? data.Root : null,
                Options = options,
            });
            return 0;
        }
        catch (Exception crash) when (crash is not StartException)
        {
            // A StartException passes by to the outer Run, since its message is already meant for
            // the player. Here the details go to the log and the player is told where to find
            // them.
            log.Write($"{crash}");
            return Tell("Something went wrong", $"Ninefold had to stop. What happened is written in {log.Path}");
        }
    }

    private static CloudCore OpenWorld(string file, LogFile log)
    {
        try
        {
            OwnerOnly.World(file);
            var world = new CloudCore(SqliteStore.Open(file), TimeProvider.System);
            WorldStart.Seed(world);
            world.FollowOtherProcesses(error => log.Write($"The world's file failed: {error.Message}"));

            // Next month's too, since the month may turn while the game is open.
            HouseTeams.Start(DateTimeOffset.UtcNow, world.OperatorCommit);
            // AddMonths keeps to the next month even from its longest days: 31 January gives the
            // last day of February, where adding 30 days would land in March.
            HouseTeams.Start(DateTimeOffset.UtcNow.AddMonths(1), world.OperatorCommit);
            return world;
        }
        catch (StoreException error) when (error.IsDamage)
        {
            log.Write(error.Message);
            // Thrown as a StartException so that the player reads this advice and not the general
            // crash message.
            throw new StartException(
                $"The world in {file} is damaged, and has been left as it is. Put a backup copy in its place; without one, move "
                + $"the file away and the game begins a new world. What is wrong is written in {log.Path}",
                error);
        }
        catch (DbException error)
        {
            throw new StartException($"The world in {file} can't be opened: {error.Message}", error);
        }
    }

    private static void Play(GameHost host)
    {
        // Disposal runs in reverse, so the app goes first, while the speaker and the window it
        // uses still exist.
        using var window = new GameWindow();
        using var awake = ScreenAwake.Start(host.Log);
        using var speaker = new Speaker();
        using var app = new App(host, speaker, link => Raylib_cs.Raylib.OpenURL(link.AbsoluteUri));
        // Converted to a delegate once, so that the loop does not allocate a new one for each
        // frame.
        GameWindow.FrameHandler frame = app.Frame;
        try
        {
            // One frame is drawn before the log line, so the line is written only if drawing
            // works.
            window.Frame(frame);
            host.Log.Write($"Ninefold {app.Version} is on screen.");
            while (!app.HasQuit)
            {
                window.Frame(frame);
                window.ShowCursorFor(app.Ui.Hovered);
                // Closing the window only asks the app to quit. Frames go on until HasQuit, which
                // leaves the app time to finish.
                if (window.IsCloseRequested)
                    app.Quit();
            }
        }
        finally
        {
            // After a crash, the frames that were completed still deserve to be stored.
            var cloud = app.Stage.Run.Cloud;
            // After a normal quit HasQuit is true, so this pumps once and ends. After a crash it
            // pumps until every change is confirmed or two seconds have passed.
            SpinWait.SpinUntil(() => { cloud.Pump(); return app.HasQuit || !cloud.HasUnconfirmedChanges; }, LastSaveTime);
        }
    }

    /// <summary>Writes the message to the terminal, and shows it in a window to a player who started the game without one.</summary>
    private static int Tell(string title, string message)
    {
        Console.Error.WriteLine(message);
        // Error output that goes to a terminal, or a set TERM, is taken to mean that the message
        // can be read there, so no window opens.
        if (!Console.IsErrorRedirected || Environment.GetEnvironmentVariable("TERM") is not null)
            return 1;

        try
        {
            using var window = new GameWindow();
            using var ui = new Gui();
            var (notice, isRead) = (new Notice("hazard-sign", title, message), false);
            // The time limit ends the process even if nobody is there to click.
            while (!isRead && !window.IsCloseRequested && ui.Time < NoticeSeconds)
            {
                window.Frame((canvas, pixels, input, seconds) =>
                {
                    ui.BeginFrame(canvas, pixels, input, seconds);
                    canvas.Clear(Theme.Ink);
                    // Draw returns the index of the clicked button, so 0 is "Quit".
                    isRead = notice.Draw(ui, "Quit") == 0;
                    ui.EndFrame();
                });
            }
        }
        catch (StartException)
        {
            // There is no window to be had, which is what the terminal has been told.
        }

        return 1;
    }
}
