using System.Diagnostics;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Benchmarks.Server;

/// <summary>Many players saving at once, against one connection that makes the same commits in turn with no hub and no rules.</summary>
internal static class Saving
{
    private const int Players = 200;

    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(5);

    public static async Task RunAsync(Report report)
    {
        report.Heading($"{Players} players saving");
        using var database = new TestDatabase(StoreKind.Sqlite);
        var accounts = Population.Register(database, Players);
        using var server = new ServerProcess(database, Population.Load);
        var clients = await Task.WhenAll(accounts.Select(account => RawClient.ConnectAsync(server, account.Ticket)));

        // The first round of each lets the compiler finish its work.
        await SaveTogetherAsync(clients, accounts);
        var (rate, waits) = await SaveTogetherAsync(clients, accounts);
        Array.ForEach(clients, client => client.Dispose());
        server.Dispose();
        SaveInTurn(database, accounts);
        var bare = SaveInTurn(database, accounts);

        report.Note("one bare connection", bare, "commits/s");
        report.Note("through the hub and the rules", rate, "commits/s");
        report.AtLeast("hub against bare connection", rate / bare, 3, "times");
        report.Note("median wait", waits.Median(), "ms");
        report.Note("99th percentile wait", waits.Percentile(99), "ms");
    }

    // Both values always change: SQLite does not go to the disk for a commit that changes nothing.
    private static Commit Purchase(CloudReply account) => new Commit()
        .Expect(account.User() / "checker", Population.Token)
        .Set(account.User() / "gold", Random.Shared.Next())
        .Set(account.User() / "coupon", Random.Shared.Next());

    private static async Task<(double Rate, List<double> Waits)> SaveTogetherAsync(RawClient[] clients, CloudReply[] accounts)
    {
        var watch = Stopwatch.StartNew();
        var waits = await Task.WhenAll(clients.Select(async (client, i) =>
        {
            var own = new List<double>();
            while (watch.Elapsed < Duration)
            {
                var sent = watch.Elapsed;
                if (await client.CommitAsync(Purchase(accounts[i])) is not CloudStatus.Ok and var status)
                    throw new InvalidOperationException($"A save was answered with {status}.");
                own.Add((watch.Elapsed - sent).TotalMilliseconds);
            }

            return own;
        }));
        return (waits.Sum(own => own.Count) / watch.Elapsed.TotalSeconds, [.. waits.SelectMany(own => own)]);
    }

    private static double SaveInTurn(TestDatabase place, CloudReply[] accounts)
    {
        using var database = place.Open();
        var (watch, count) = (Stopwatch.StartNew(), 0);
        for (; watch.Elapsed < Duration; count++)
        {
            var (tree, commit) = (new Tree(database), Purchase(accounts[count % Players]));
            database.Write(() =>
            {
                commit.Expectations.ForEach(expected => tree.Read(expected.Path));
                commit.Writes.ForEach(write => tree.Write(write.Path, JsonNode.Parse(write.Json!)));
                return true;
            });
        }

        return count / watch.Elapsed.TotalSeconds;
    }
}
