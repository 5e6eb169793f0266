/*
 * Measures the game's starts and memory in processes of their own, and its frames in one
 * WindowedGame that the other measurements share. Run takes the starts first, then an empty frame,
 * the busiest battle, two steady screens, the first opening of each screen, and last the memory.
 * The frame measurements get FrameSamples from the window and hold them against limits on time
 * and, for steady frames, on allocation. Because the window is shared, the battle must be left and
 * the stage reset before the next screen is measured.
 */
using Ninefold.Desktop.Screens.Home;
using Ninefold.Desktop.Screens.Modes.Castle;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Game.Battle;
using Ninefold.Game.Modes;
using SkiaSharp;

namespace Ninefold.Benchmarks.Frames;

/// <summary>How the game draws in the real window, how soon it starts, and what it keeps in memory.</summary>
internal static class FramesBenchmark
{
    /// <summary>
    /// Time for one frame in milliseconds: about 8.33 at 120 frames a second, asked of 99 in 100
    /// battle frames, and about 16.67 at 60, asked of even the worst frame of a steady screen.
    /// </summary>
    private const double Smooth = 1000 / 120.0;
    private const double Steady = 1000 / 60.0;
    private const double LongestOpening = 50;
    /// <summary>
    /// Frames drawn and dropped before a measurement. There must be more of them than
    /// OpeningFrames, or baking would count as the work of a steady frame.
    /// </summary>
    private const int WarmUpFrames = 150;
    private const int BattleFrames = 3000;
    private const int ScreenFrames = 600;

    // A screen bakes what it shows within this many frames of opening.
    private const int OpeningFrames = 90;

    // Over the second skill card, so that its hero's tooltip shows.
    private static readonly SKPoint OverCard = new(250, 665);

    public static void Run(Report report)
    {
        report.Heading("Starting the built game");
        MeasureStarts(report);

        using var game = new WindowedGame();
        // Only clears the canvas, which shows how much of the later figures is the window's own
        // cost.
        var empty = game.MeasureEmpty(ScreenFrames).Milliseconds.Median();
        report.Heading($"Frames in the real window, {WindowedGame.Pixels.Width} by {WindowedGame.Pixels.Height}");
        report.Note("an empty frame, median", empty, "ms");
        MeasureBattle(report, game);
        MeasureSteady(report, game, "hero grid", new HeroesScreen(game.App.Stage));
        MeasureSteady(report, game, "castle", new CastleScreen(game.App.Stage));

        report.Heading($"The first {OpeningFrames} frames of each screen, opened for the first time after a start");
        MeasureOpenings(report, game);

        report.Heading("The game's own process");
        GameMemory.Measure(report);
    }

    private static void MeasureBattle(Report report, WindowedGame game)
    {
        var busy = new BusyBattle();
        game.Pointer = OverCard;
        // Measure calls its action after a frame, so the first battle has to be started here for
        // the first frame to show it.
        busy.KeepGoing(game.Game.Battles);
        game.Measure(WarmUpFrames, () => busy.KeepGoing(game.Game.Battles));
        // Drops what the warm-up counted, while the battle still running counts as the first one
        // started.
        busy.Reset();
        var frames = game.Measure(BattleFrames, () => busy.KeepGoing(game.Game.Battles));
        // Outside the window, so that the card's tooltip doesn't show in the measurements that
        // follow.
        game.Pointer = new(-100, -100);

        // Game time, not time on the clock: 3000 frames of 1/60 s stand for 50 s, however fast
        // they are drawn.
        var seconds = BattleFrames * game.FrameSeconds;
        report.Note($"the busiest battle, {seconds:0} s of it: battles", busy.Started, "");
        // These minimums guard the timing below: a battle that had become calm would be quick to
        // draw, and misses here instead of passing unnoticed.
        report.AtLeast("  units that fell", busy.Falls, 3, "");
        report.AtLeast("  units that rose again", busy.Revivals, 2, "");
        report.AtLeast("  turns lost to a stun", busy.Stuns, 3, "");
        report.AtLeast("  kinds of effect", busy.EffectKinds, 10, "");
        report.Note("  labels", busy.Labels, "");
        JudgeTime(report, "the busiest battle", frames, Smooth, worst: 12);

        // The same battles go on for as long again: by now what they show has been baked, and every new number is put
        // together from baked letters.
        var steady = game.Measure(BattleFrames, () => busy.KeepGoing(game.Game.Battles));
        // The mean judged here includes the frames in which a new battle opens its screen. The
        // note after it leaves those out, which tells whether a miss comes from them.
        JudgeAllocation(report, "the busiest battle", steady);
        report.Note(
            $"  but for the {steady.Openings} frames that open a screen (own thread)", steady.MeanOwnBytesApartFromOpenings, "bytes");
        report.Note($"  by a frame of the first {seconds:0} s, which bake", frames.MeanBytes, "bytes");

        // No battle may be current at this point, hence the null check. Leaving takes effect over
        // the next frames, so they are run until the battle has ended.
        game.Game.Battles.Current?.Leave();
        game.RunUntil(() => !game.Game.Battles.IsRunning);
    }

    private static void MeasureSteady(Report report, WindowedGame game, string name, Screen screen)
    {
        // Clears away what the last measurement left open, so that only the home screen lies under
        // the one measured.
        game.App.Stage.Reset(new HomeScreen(game.App.Stage));
        game.App.Stage.Open(screen);
        game.Measure(WarmUpFrames);
        var frames = game.Measure(ScreenFrames);
        JudgeTime(report, name, frames, Steady, worst: Steady);
        JudgeAllocation(report, name, frames);
    }

    private static void JudgeTime(Report report, string name, FrameSamples frames, double percentile, double worst)
    {
        report.Note($"{name}, median", frames.Milliseconds.Median(), "ms");
        report.AtMost($"{name}, 99th percentile", frames.Milliseconds.Percentile(99), percentile, "ms");
        report.AtMost($"{name}, worst frame", frames.Worst, worst, "ms");
    }

    // A steady frame allocates nothing, on any of the game's threads, so that the collector never has to stop one.
    private static void JudgeAllocation(Report report, string name, FrameSamples steady) =>
        report.AtMost($"{name}, allocated by a steady frame", steady.MeanBytes, 0, "bytes");

    private static void MeasureOpenings(Report report, WindowedGame game)
    {
        foreach (var (name, open) in ColdScreens.All)
        {
            // Without a restart, a screen would find baked what an earlier one shares with it. The
            // 30 frames after it keep the start itself out of the figures.
            game.Restart();
            game.Measure(30);
            game.App.Stage.Open(open(game.App.Stage));
            Opened(name, game.Measure(OpeningFrames));
        }

        game.Restart();
        game.Measure(30);
        game.Game.Battles.Start(new BattleSetup(BattleType.Story, "Level 700", new StoryStage(700).Opponents), _ => { });
        Opened("a battle", game.Measure(OpeningFrames));

        // The first frame is only told in the line's text. The target applies to the slowest of
        // all 90, as baking may fall in any of them.
        void Opened(string name, FrameSamples frames) =>
            report.AtMost($"{name}: first frame {frames.Milliseconds[0],6:0.0} ms, worst", frames.Worst, LongestOpening, "ms");
    }

    private static void MeasureStarts(Report report)
    {
        // Both starts use this directory, and their order matters: the second finds what the first
        // has left there.
        var data = Directory.CreateTempSubdirectory("ninefold");
        report.AtMost("first frame, on a new data directory", GameProcess.SecondsToFirstFrame(data.FullName), 2, "s");
        report.AtMost("first frame, on a later start", GameProcess.SecondsToFirstFrame(data.FullName), 2, "s");
        data.Delete(recursive: true);
    }
}
