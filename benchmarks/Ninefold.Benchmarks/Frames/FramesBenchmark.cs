using System.Diagnostics;
using Ninefold.Desktop.Screens;
using Ninefold.Desktop.Screens.Home;
using Ninefold.Desktop.Screens.Modes.Castle;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Game.Battle;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;

namespace Ninefold.Benchmarks.Frames;

/// <summary>How the heaviest screens draw in the real window, how soon the game starts, and what it keeps in memory.</summary>
internal static class FramesBenchmark
{
    private const int Battles = 200;

    // Their skills strike every opponent at once.
    private static readonly string[] Casters = ["Jupiter", "Ignis", "Volcanic knight", "Three headed dragon", "Wizard"];

    public static void Run(Report report)
    {
        report.Heading("Starting the built game");
        MeasureStarts(report);

        using var game = new WindowedGame();
        var stage = game.App.Stage;
        report.Heading("Frames in the real window, 1280 by 720");
        var empty = game.MeasureEmpty().Milliseconds.Median();
        report.Note("an empty frame, median", empty, "ms");

        StartBarrages(game);
        Judge("battle", game.Measure());
        game.Game.Battles.Current!.Leave();
        game.RunUntil(() => !game.Game.Battles.IsRunning);
        Judge("hero grid", MeasureScreen(game, new HeroesScreen(stage)));
        Judge("castle", MeasureScreen(game, new CastleScreen(stage)));

        report.Heading($"Memory over {Battles} battles in the window");
        MeasureMemory(report, game);

        void Judge(string name, FrameSamples frames)
        {
            report.Note($"{name}, median", frames.Milliseconds.Median(), "ms");
            report.AtMost($"{name}, median against an empty frame", frames.Milliseconds.Median() / empty, 12, "times");
            report.AtMost($"{name}, 99th percentile", frames.Milliseconds.Percentile(99), 1000 / 60.0, "ms");
            report.AtMost($"{name}, allocated by a steady frame", frames.Kilobytes.Median(), 8, "KB");
        }
    }

    private static FrameSamples MeasureScreen(WindowedGame game, Screen screen)
    {
        game.App.Stage.Reset(new HomeScreen(game.App.Stage));
        game.App.Stage.Open(screen);
        return game.Measure();
    }

    /// <summary>Eighteen units who outlast the measurement. A raid's opponents use a skill in every turn, and they go first.</summary>
    private static void StartBarrages(WindowedGame game)
    {
        HeroRecord[] side =
            [.. Enumerable.Range(0, Team.Size).Select(slot => new Foe(Casters[slot % Casters.Length], 1e9f, 5e6f, 1e5f, 100).Muster(1))];
        game.Game.Battles.Start(new BattleSetup(BattleType.Raid, "Barrage", side) { Allies = side }, _ => { });
        game.Game.Battles.Current!.Energy.IsAutomatic = true;
    }

    private static void MeasureMemory(Report report, WindowedGame game)
    {
        var (stage, megabytes) = (game.App.Stage, new double[Battles]);
        game.FrameSeconds = 0.4f;
        for (var i = 0; i < Battles; i++)
        {
            stage.Reset(new HomeScreen(stage));
            game.Game.Battles.Start(new BattleSetup(BattleType.Story, $"Level {i}", new StoryStage(700 + i).Opponents), _ => { });
            game.RunUntil(() => !game.Game.Battles.IsRunning);
            megabytes[i] = Environment.WorkingSet / (1024.0 * 1024);
        }

        report.AtMost("the process, at its largest", megabytes.Max(), 350, "MB");
        report.AtMost("growth from battles 51-100 to 151-200", megabytes[150..].Median() - megabytes[50..100].Median(), 10, "MB");
    }

    private static void MeasureStarts(Report report)
    {
        var data = Directory.CreateTempSubdirectory("ninefold");
        report.AtMost("first frame, on a new data directory", TimeToFirstFrame(data.FullName), 2, "s");
        report.AtMost("first frame, on a later start", TimeToFirstFrame(data.FullName), 2, "s");
        data.Delete(recursive: true);
    }

    private static double TimeToFirstFrame(string data)
    {
        var log = Path.Combine(data, "ninefold.log");
        File.Delete(log);
        var watch = Stopwatch.StartNew();
        using var game = Process.Start("dotnet", [typeof(App).Assembly.Location, "--data-dir", data]);
        while (!game.HasExited && !(File.Exists(log) && File.ReadAllText(log).Contains("is on screen", StringComparison.Ordinal)))
            Thread.Sleep(5);

        var seconds = game.HasExited ? double.PositiveInfinity : watch.Elapsed.TotalSeconds;
        game.Kill();
        game.WaitForExit();
        return seconds;
    }
}
