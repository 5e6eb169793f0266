using System.Diagnostics;
using Ninefold.Desktop.Screens.Home;
using Ninefold.Game.Battle;
using Ninefold.Game.Modes;

namespace Ninefold.Benchmarks.Frames;

/// <summary>
/// What the game keeps in memory over many battles, measured on a process that runs the game and nothing else: not this
/// one, which holds the other benchmarks' leftovers and its own measurements.
/// </summary>
internal static class GameMemory
{
    /// <summary>The argument that makes this program the game alone.</summary>
    public const string Role = "--play-battles";

    private const int Battles = 200;

    public static void Measure(Report report)
    {
        var info = new ProcessStartInfo("dotnet", [typeof(GameMemory).Assembly.Location, Role])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        using var game = Process.Start(info)!;
        var megabytes = new List<double>();
        while (game.StandardOutput.ReadLine() is { } line && line != "done")
        {
            game.Refresh();
            megabytes.Add(game.WorkingSet64 / (1024.0 * 1024));
        }

        game.Refresh();
        var peak = game.PeakWorkingSet64 / (1024.0 * 1024);
        game.StandardInput.WriteLine();
        game.WaitForExit();
        if (megabytes.Count < Battles)
        {
            report.AtLeast("battles played by the game", megabytes.Count, Battles, "");
            return;
        }

        report.AtMost($"the game over {Battles} battles, at its largest", peak, 350, "MB");
        report.AtMost("growth from battles 51-100 to 151-200", megabytes[150..].Median() - megabytes[50..100].Median(), 10, "MB");
    }

    /// <summary>Plays story battles in the window, one after another, and says when each is over.</summary>
    public static int Play()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("ninefold").FullName, "world.db");
        using (var game = new WindowedGame(file) { FrameSeconds = 0.4f })
        {
            var stage = game.App.Stage;
            for (var i = 0; i < Battles; i++)
            {
                stage.Reset(new HomeScreen(stage));
                game.Game.Battles.Start(new BattleSetup(BattleType.Story, $"Level {i}", new StoryStage(700 + i).Opponents), _ => { });
                game.RunUntil(() => !game.Game.Battles.IsRunning);
                Console.WriteLine($"battle {i + 1}");
            }

            Console.WriteLine("done");
            Console.ReadLine();
        }

        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        return 0;
    }
}
