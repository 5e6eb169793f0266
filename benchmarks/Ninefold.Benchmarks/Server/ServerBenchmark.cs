namespace Ninefold.Benchmarks.Server;

/// <summary>The server under load, all of it on loopback and bounded in count and time.</summary>
internal static class ServerBenchmark
{
    public static void Run(Report report)
    {
        SqliteSaving.RunAsync(report).GetAwaiter().GetResult();
        Hogging.RunAsync(report).GetAwaiter().GetResult();
        Growth.Run(report);
        Crowd.RunAsync(report).GetAwaiter().GetResult();
    }
}
