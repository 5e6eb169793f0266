/*
 * Starts the built game on a given data directory and times it until its log says that it is on
 * screen, then kills it.
 */
using System.Diagnostics;
using Ninefold.Desktop.Screens;

namespace Ninefold.Benchmarks.Frames;

/// <summary>The built game, started as a player starts it.</summary>
internal static class GameProcess
{
    public static double SecondsToFirstFrame(string data)
    {
        var log = Path.Combine(data, "ninefold.log");
        // A log from an earlier start in the same directory would end the wait at once.
        File.Delete(log);
        var watch = Stopwatch.StartNew();
        using var game = Process.Start("dotnet", [typeof(App).Assembly.Location, "--data-dir", data]);
        while (!game.HasExited && !(File.Exists(log) && File.ReadAllText(log).Contains("is on screen", StringComparison.Ordinal)))
            Thread.Sleep(5);

        // A game that exits before it is seen on screen gets infinity, which misses any target.
        var seconds = game.HasExited ? double.PositiveInfinity : watch.Elapsed.TotalSeconds;
        game.Kill();
        game.WaitForExit();
        return seconds;
    }
}
