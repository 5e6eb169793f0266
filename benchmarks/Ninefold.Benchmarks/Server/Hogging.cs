/*
 * Measures how long one player's saves wait while another account loads the same server, and holds
 * the 99th percentile to twice that of a quiet run. RunAsync fills the hog's parts, starts the
 * server and describes two loads through its local Hog, which only returns a function.
 * CompareAsync calls that function once the quiet run is over, measures the saves again beside it,
 * then cancels it and collects its count of commits. The parts must be filled before each load,
 * since the first changes them and the second expects them unchanged.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;

namespace Ninefold.Benchmarks.Server;

/// <summary>
/// Another player's saves while one player changes large parts of its own record in a loop, from many connections, and
/// listens to them or expects them whole in every commit. Each load is measured beside a quiet run just before it.
/// </summary>
internal static class Hogging
{
    /// <summary>
    /// Together 6 × 3,900 = 23,400 leaves, which each commit of the second load expects in full.
    /// </summary>
    private const int Parts = 6;
    private const int Leaves = 3900;
    private const int Connections = 8;

    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(5);

    public static async Task RunAsync(Report report)
    {
        report.Heading($"Another player's save while one changes {Parts} parts of {Leaves:#,0} leaves from {Connections} connections");
        using var database = new TestDatabase(StoreKind.Sqlite);
        var accounts = Population.Register(database, 2);
        var (hog, player) = (accounts[0], accounts[1]);
        var parts = Enumerable.Range(0, Parts).Select(part => hog.User() / $"part{part}").ToList();
        Fill(database, parts);

        // The limit is exactly the number of connections that a load opens. That is enough for
        // both loads, because the first closes its own before the second begins.
        using var server = new ServerProcess(
            database, new Dictionary<string, string> { ["NINEFOLD_CONNECTIONS_PER_ACCOUNT"] = $"{Connections}" });
        using var saver = await RawClient.ConnectAsync(server, player.Ticket);
        // A second of saves whose waits are thrown away, so that the first quiet run doesn't
        // measure a cold start.
        await SaveAsync(saver, player, TimeSpan.FromSeconds(1));

        await CompareAsync(report, "listening to each part", saver, player, Hog(
            async client =>
            {
                foreach (var (id, part) in parts.Index())
                    Require(await client.AskAsync(new ListenRequest(id, part)));
            },
            ChangingEach));

        // The first load has left random numbers in the leaves, while ExpectingEach counts on
        // Part's, where each leaf holds its own number.
        Fill(database, parts);
        await CompareAsync(report, "expecting every part whole", saver, player, Hog(_ => Task.CompletedTask, ExpectingEach));

        // Changes one random leaf in each of the six parts, so that every commit touches all that
        // the connections listen to.
        Commit ChangingEach() => parts.Aggregate(new Commit(), (commit, part) => commit.Set(part / Leaf(), Random.Shared.Next(Leaves)));

        // Writes only beside the parts, so the expectations of all eight connections go on holding
        // however often they commit.
        Commit ExpectingEach() =>
            parts.Aggregate(new Commit().Set(hog.User() / "other", Random.Shared.Next()), (commit, part) => commit.Expect(part, Part()));

        // Tells how many commits were made.
        Func<CancellationToken, Task<int>> Hog(Func<RawClient, Task> prepare, Func<Commit> commit) => async stop =>
            (await Task.WhenAll(Logins(database, "p0@example.test", Connections).Select(async ticket =>
            {
                using var client = await RawClient.ConnectAsync(server, ticket);
                await prepare(client);
                var count = 0;
                // The token is only looked at between commits: a commit under way is still
                // answered and counted, and the task ends with its count instead of a
                // cancellation.
                for (; !stop.IsCancellationRequested; count++)
                    Require(await client.CommitAsync(commit()));
                return count;
            }))).Sum();
    }

    // Each of the hog's connections signs in anew, since one login numbers all its commits in one row.
    private static List<string> Logins(TestDatabase database, string email, int count)
    {
        using var world = new CloudCore(database.Open(), TimeProvider.System, passwordIterations: 1);
        using var connection = world.Connect((_, _) => { });
        // The list is filled here, before the connection and its core are disposed on return.
        return [.. Enumerable.Range(0, count).Select(_ => connection.Handle(new SignInRequest(email, "secret")).Ticket!)];
    }

    private static string Leaf() => $"{Random.Shared.Next(Leaves)}";

    /// <summary>
    /// Maps each leaf to its own number: "0" to 0, up to "3899" to 3899. Leaf draws its names from
    /// the same range.
    /// </summary>
    private static JsonObject Part() => new(Enumerable.Range(0, Leaves).Select(leaf => KeyValuePair.Create($"{leaf}", (JsonNode?)leaf)));

    private static void Fill(TestDatabase database, List<CloudPath> parts)
    {
        using var world = new CloudCore(database.Open(), TimeProvider.System, passwordIterations: 1);
        Require(world.OperatorCommit(parts.Aggregate(new Commit(), (commit, part) => commit.Set(part, Part()))));
    }

    private static async Task CompareAsync(
        Report report, string load, RawClient saver, CloudReply player, Func<CancellationToken, Task<int>> hog)
    {
        var quiet = await SaveAsync(saver, player, Duration);
        using var stop = new CancellationTokenSource();
        // The clock starts before the hog signs in and connects, so the rate of its commits is
        // taken over that time too.
        var (watch, hogging) = (Stopwatch.StartNew(), hog(stop.Token));
        await Task.Delay(TimeSpan.FromSeconds(1));
        // Stops early if signing in failed or all clients have ended. A failure of one client
        // while others still run shows only at the later await, since WhenAll waits for them all.
        if (hogging.IsFaulted)
            await hogging;
        var loaded = await SaveAsync(saver, player, Duration);
        await stop.CancelAsync();
        // The count is awaited first, so the elapsed time also covers the commits that were under
        // way at the stop.
        report.Note($"{load}, its commits", await hogging / watch.Elapsed.TotalSeconds, "a second");

        report.Note("quiet, median", quiet.Median(), "ms");
        report.Note("quiet, 99th percentile", quiet.Percentile(99), "ms");
        report.Note($"{load}, median", loaded.Median(), "ms");
        report.Note($"{load}, 99th percentile", loaded.Percentile(99), "ms");
        report.AtMost($"{load}, 99th percentile against quiet", loaded.Percentile(99) / quiet.Percentile(99), 2, "times");
    }

    /// <summary>
    /// Saves one at a time, each sent only after the last was answered, and returns the waits in
    /// milliseconds. The time is checked before a save, so the last one may end after it.
    /// </summary>
    private static async Task<List<double>> SaveAsync(RawClient saver, CloudReply player, TimeSpan duration)
    {
        var (waits, watch) = (new List<double>(), Stopwatch.StartNew());
        while (watch.Elapsed < duration)
        {
            var sent = Stopwatch.GetTimestamp();
            Require(await saver.CommitAsync(new Commit()
                .Expect(player.User() / "checker", Population.Token)
                .Set(player.User() / "gold", Random.Shared.Next())
                .Set(player.User() / "coupon", Random.Shared.Next())));
            waits.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
        }

        return waits;
    }

    private static void Require(CloudStatus status)
    {
        if (status != CloudStatus.Ok)
            throw new InvalidOperationException($"The server answered {status}.");
    }
}
