/*
 * Plays battles between two randomly drawn teams to their end and reports battles and turns a
 * second, with a target only for the turns. Run calls Fight twice: one second to warm up, whose
 * figures are dropped, then the four seconds that count. Fight musters both sides anew for each
 * battle and counts turns from the battle's own events.
 */
using System.Diagnostics;
using Ninefold.Game.Battle;
using Ninefold.Game.Content;
using Ninefold.Game.Record;
using Ninefold.Game.Skills;
using Ninefold.Platform.Chance;

namespace Ninefold.Benchmarks.Battles;

/// <summary>How fast whole battles run without a window, frame by frame on one thread.</summary>
internal static class BattlesBenchmark
{
    public static void Run(Report report)
    {
        report.Heading("Battles of nine against nine, stepped at 60 Hz on one thread");
        Fight(TimeSpan.FromSeconds(1));
        var (battles, turns, seconds) = Fight(TimeSpan.FromSeconds(4));
        report.Note("battles", battles / seconds, "a second");
        report.AtLeast("turns", turns / seconds, 50_000, "a second");
    }

    private static (int Battles, long Turns, double Seconds) Fight(TimeSpan length)
    {
        // The fixed seed starts each call, and each run of the benchmark, on the same sequence of
        // teams.
        var (random, watch) = (new SeededRandom(1), Stopwatch.StartNew());
        var (battles, turns) = (0, 0L);
        // The time is checked only between battles, so the last one is played out and the elapsed
        // time returned is a little over the length.
        for (; watch.Elapsed < length; battles++)
        {
            var battle = SkillResolver.NewBattle(new BattleSetup(BattleType.Story, "", Muster(random)) { Allies = Muster(random) }, random);
            battle.Energy.IsAutomatic = true;
            battle.Happened += happened => turns += happened is TurnBegan ? 1 : 0;
            while (!battle.IsOver)
                battle.Step(1 / 60f);
        }

        return (battles, turns, watch.Elapsed.TotalSeconds);
    }

    private static HeroRecord[] Muster(SeededRandom random) => [.. Enumerable.Range(0, Team.Size).Select(_ =>
    {
        var hero = HeroCatalogue.Entries[random.Next(0, HeroCatalogue.Collectible)].NewHero();
        hero.Level = 100;
        return hero;
    })];
}
