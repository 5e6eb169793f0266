/*
 * Runs the benchmarks named as arguments, or all of them if there are none, into one Report. The
 * exit code is 0 if every target was met, 1 after a miss and 2 for an unknown name.
 */
using Ninefold.Benchmarks;
using Ninefold.Benchmarks.Battles;
using Ninefold.Benchmarks.Frames;
using Ninefold.Benchmarks.Playthrough;
using Ninefold.Benchmarks.Server;

// Has to come before the check of the names, which would turn this argument away.
if (args is [GameMemory.Role])
    return GameMemory.Play();

var benchmarks = new Dictionary<string, Action<Report>>
{
    ["battles"] = BattlesBenchmark.Run,
    ["frames"] = FramesBenchmark.Run,
    ["playthrough"] = PlaythroughBenchmark.Run,
    ["postgres"] = PostgresBenchmark.Run,
    ["server"] = ServerBenchmark.Run,
};

if (!args.All(benchmarks.ContainsKey))
{
    Console.Error.WriteLine($"Usage: ./bench [{string.Join("] [", benchmarks.Keys)}]. With no name, all of them run.");
    return 2;
}

var report = new Report(Console.Out);
foreach (var (_, run) in benchmarks.Where(benchmark => args.Length == 0 || args.Contains(benchmark.Key)))
    run(report);
return report.HasMiss ? 1 : 0;
