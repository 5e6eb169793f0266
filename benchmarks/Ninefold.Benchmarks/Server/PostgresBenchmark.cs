/*
 * Compares the rate of commits through one, two and four servers on a shared PostgreSQL world with
 * the rate that pgbench reaches in a world of its own. Each round runs pgbench and then
 * SaveOnAsync for each count of servers, which starts fresh servers, connects the same accounts
 * and saves. Every run yields a Measure, and the report takes medians of these over the rounds.
 * The accounts keep their tickets throughout, so each run must number its commits above those of
 * the runs before.
 */
using Ninefold.Platform.Cloud;

namespace Ninefold.Benchmarks.Server;

/// <summary>
/// Players saving on PostgreSQL through one, two and four servers that share the world, beside pgbench's ceiling for the same
/// transactions. Each is measured in turn, round after round, so that whatever else the machine does weighs on all alike.
/// </summary>
internal static class PostgresBenchmark
{
    private const int Rounds = 3;

    private static readonly int[] ServerCounts = [1, 2, 4];
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);

    public static void Run(Report report) => RunAsync(report).GetAwaiter().GetResult();

    private static async Task RunAsync(Report report)
    {
        if (TestDatabase.Postgres is null)
            throw new InvalidOperationException("No PostgreSQL to measure: ./bench postgres starts one of its own.");

        using var world = new TestDatabase(StoreKind.Postgres);
        using (var database = world.Open())
        {
            // With fsync off, PostgreSQL does not wait for the disk at a commit, so the rates mean
            // little without this setting beside them.
            var fsync = database.Read(() => database.Rows("SHOW fsync", row => row.GetString(0))[0]);
            report.Heading($"{Saving.Players} players saving on PostgreSQL, with fsync {fsync}");
        }

        // May be null; the database times are then null as well, and Each reports them as zero.
        var clock = ClusterClock.Find(TestDatabase.Postgres);
        var accounts = Population.Register(world, Saving.Players);
        using var pgbench = new Pgbench(Saving.Players);

        var ceilings = new List<Measure>();
        var runs = ServerCounts.ToDictionary(count => count, _ => new List<Measure>());
        // Counts the runs through servers over all rounds. The first starts its commits at
        // 10,000,000, the fourth, which opens the second round, at 40,000,000, and the ninth and
        // last at 90,000,000.
        var started = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var used = clock?.Used;
            var tps = pgbench.Run(Saving.Duration);
            // pgbench gives only a rate, so the count is worked out from it: 2,000 a second over 5
            // seconds make 10,000 transactions. It has no waits and no server time to record.
            ceilings.Add(new Measure(tps, [], TimeSpan.Zero, clock?.Used - used, tps * Saving.Duration.TotalSeconds));
            foreach (var count in ServerCounts)
                runs[count].Add(await SaveOnAsync(world, clock, accounts, count, first: ++started * 10_000_000L));
        }

        var ceiling = ceilings.ConvertAll(measure => measure.Rate).Median();
        report.Note($"pgbench, the same transactions, {Saving.Players} clients", ceiling, "tx/s");
        foreach (var count in ServerCounts)
            report.Note($"through {count} server{(count == 1 ? "" : "s")}", Rate(count), "commits/s");
        report.AtLeast("one server against pgbench", Rate(1) / ceiling * 100, 50, "%");
        report.AtLeast("two servers against one", Rate(2) / Rate(1), 1.5, "times");
        report.AtLeast("four servers against two", Rate(4) / Rate(2), 1, "times");
        // Pools the single waits of all rounds with one server, so the percentiles are over
        // commits, not over rounds.
        var waits = runs[1].SelectMany(measure => measure.Waits).ToList();
        report.Note("median wait, one server", waits.Median(), "ms");
        report.Note("99th percentile wait, one server", waits.Percentile(99), "ms");

        // The load of the machine moves the rates; what each commit costs moves much less.
        report.Note("PostgreSQL's time for a transaction of pgbench", Each(ceilings, measure => measure.Database), "µs");
        foreach (var count in ServerCounts)
        {
            report.Note($"PostgreSQL's time for a commit, {count} server{(count == 1 ? "" : "s")}", Each(runs[count], measure => measure.Database), "µs");
            report.Note($"the servers' time for a commit, {count} server{(count == 1 ? "" : "s")}", Each(runs[count], measure => measure.Servers), "µs");
        }

        // The median over the rounds, so that one disturbed round out of three does not set the
        // result.
        double Rate(int count) => runs[count].ConvertAll(measure => measure.Rate).Median();
    }

    /// <summary>
    /// Divides within each round before taking the median: 2 seconds of processor time over 10,000
    /// commits are 200 µs.
    /// </summary>
    private static double Each(List<Measure> measures, Func<Measure, TimeSpan?> time) =>
        measures.ConvertAll(measure => (time(measure) ?? TimeSpan.Zero).TotalMicroseconds / measure.Count).Median();

    /// <summary>The players, dealt out in turn to that many servers, save together; the first seconds are not counted.</summary>
    /// <param name="first">Past all the numbers that the accounts' commits had before, which the server would refuse.</param>
    private static async Task<Measure> SaveOnAsync(TestDatabase world, ClusterClock? clock, CloudReply[] accounts, int count, long first)
    {
        // Each constructor runs on a task of its own, so that the servers start side by side.
        var servers = await Task.WhenAll(Enumerable.Range(0, count).Select(_ => Task.Run(() => new ServerProcess(world, Population.Load))));
        try
        {
            // With four servers, player 5 goes to server 5 % 4 = 1, and the 200 players split into
            // 50 for each.
            var clients = await Task.WhenAll(
                accounts.Select((account, i) => RawClient.ConnectAsync(servers[i % count], account.Ticket, first)));
            try
            {
                await Saving.SaveTogetherAsync(clients, accounts, WarmUp);
                // Read only after the warm-up, so that starting, connecting and warming up are
                // left out of the time for a commit.
                var (used, serving) = (clock?.Used, Serving());
                var (rate, waits) = await Saving.SaveTogetherAsync(clients, accounts, Saving.Duration);
                return new Measure(rate, waits, Serving() - serving, clock?.Used - used, waits.Count);
            }
            finally
            {
                // The clients go before the servers they are connected to, also when a save has
                // thrown.
                Array.ForEach(clients, client => client.Dispose());
            }
        }
        finally
        {
            Array.ForEach(servers, server => server.Dispose());
        }

        // Sums over all servers, so the time for a commit is what they spend together, not what
        // one of them spends.
        TimeSpan Serving() => servers.Aggregate(TimeSpan.Zero, (sum, server) => sum + server.ProcessorTime);
    }

    /// <summary>
    /// Database is null where no clock was found. Count is a double because pgbench's is computed
    /// from its rate.
    /// </summary>
    private sealed record Measure(double Rate, List<double> Waits, TimeSpan Servers, TimeSpan? Database, double Count);
}
