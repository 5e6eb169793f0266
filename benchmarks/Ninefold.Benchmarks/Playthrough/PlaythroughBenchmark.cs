/*
 * Plays the game through once for each seed and reports from the players' diaries. Run fills the
 * diaries in parallel, prints a table with a row for each mode and a day for each seed, then
 * judges the slowest or least advanced seed against the targets. Play decides how long a player
 * goes on.
 */
using Ninefold.Game.Modes;
using Ninefold.Tests.Playthrough;

namespace Ninefold.Benchmarks.Playthrough;

/// <summary>Lets several sensible players play for up to a year, and tells when each mode opened, was first won and ended.</summary>
internal static class PlaythroughBenchmark
{
    private const int Seeds = 4;
    private const int Year = 365;

    /// <summary>Long enough for a whole season of the arena, and for the bosses to have come to a stand.</summary>
    private const int LeastDays = 60;

    private static readonly Mode[] MustEnd = [Mode.Story, Mode.FirstChain, Mode.SecondChain];
    private static readonly Mode[] MustAdvance = [Mode.Trial, Mode.EventWar];

    public static void Run(Report report)
    {
        var diaries = new Diary[Seeds];
        // Each seed has a player of its own and writes only its own slot, so the diaries need no
        // lock and stay in the order of the seeds.
        Parallel.For(0, Seeds, index => diaries[index] = Play(seed: index + 1));

        report.Heading($"Playthrough: about two hours a day, with the day for each of {Seeds} seeds");
        report.Row("", "opens", "first won", "ends");
        foreach (var mode in Enum.GetValues<Mode>())
        {
            // The last column stays blank for a mode in which no seed has a height, while a dash
            // marks a seed that didn't get there.
            report.Row(
                mode.ToString(),
                Column(diary => diary.Opened.GetValueOrDefault(mode)?.Day),
                Column(diary => diary.FirstWon.GetValueOrDefault(mode)?.Day),
                diaries.Any(diary => diary.Height.ContainsKey(mode)) ? Column(diary => diary.Ended.GetValueOrDefault(mode)?.Day) : "");
        }

        report.Heading("Playthrough: the slowest seed");
        report.AtMost("Stage 30 falls", Worst(diary => diary.DayOfStage(30)), 1, "day");
        report.AtMost("Stage 200 falls", Worst(diary => diary.DayOfStage(200)), 14, "day");
        foreach (var mode in MustEnd)
            report.AtMost($"{mode} ends", Worst(diary => diary.Ended.GetValueOrDefault(mode)?.Day), Year, "day");
        foreach (var mode in MustAdvance)
            report.AtLeast($"{mode} advances", diaries.Min(diary => diary.Height[mode]), 1, "stages");
        foreach (var mode in (Mode[])[Mode.Bosses, Mode.Arena])
            report.AtMost($"{mode} first won, after opening", Worst(diary => StagesToFirstWin(diary, mode)), 0, "stages");
        report.Note("The player has outgrown every house team on", Worst(diary => diary.DaysWithoutRivals.Count), "days");
        report.Note("All seven bosses are beaten to level", diaries.Min(diary => diary.Height[Mode.Bosses]), $"of {BossDungeon.LastLevel}");

        string Column(Func<Diary, int?> day) => string.Concat(diaries.Select(diary => $"{day(diary)?.ToString() ?? "-",-4}"));

        // A seed that never got there counts as infinity, so it misses the target instead of
        // dropping out of the maximum.
        double Worst(Func<Diary, int?> figure) => diaries.Max(diary => figure(diary) ?? double.PositiveInfinity);
    }

    /// <summary>
    /// Opened at stage 40 and first won at stage 42 gives 2. Null if the mode never opened or was
    /// never won, which Worst turns into a miss.
    /// </summary>
    private static int? StagesToFirstWin(Diary diary, Mode mode) =>
        diary.FirstWon.GetValueOrDefault(mode)?.Stage - diary.Opened.GetValueOrDefault(mode)?.Stage;

    private static Diary Play(int seed)
    {
        using var player = new SensiblePlayer(seed);
        // The limit is worked out anew before each day: a year until all five modes have ended,
        // then 60 days. If the last ends on day 45, play goes on to day 60; if on day 200, it
        // stops there.
        while (player.DaysPlayed < (MustEnd.Concat(MustAdvance).All(player.Diary.Ended.ContainsKey) ? LeastDays : Year))
            player.PlayDay();
        return player.Diary;
    }
}
