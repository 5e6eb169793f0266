using System.Diagnostics;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Benchmarks.Server;

/// <summary>
/// Players saving through the hub on SQLite, against the store's own ceiling: one bare connection that makes the same commits,
/// grouped as the writer groups them, with none of the hub and none of the rules.
/// </summary>
internal static class SqliteSaving
{
    public static async Task RunAsync(Report report)
    {
        report.Heading($"{Saving.Players} players saving");
        using var database = new TestDatabase(StoreKind.Sqlite);
        var accounts = Population.Register(database, Saving.Players);
        using var server = new ServerProcess(database, Population.Load);
        var clients = await Task.WhenAll(accounts.Select(account => RawClient.ConnectAsync(server, account.Ticket)));

        // The first round of each lets the compiler finish its work.
        await Saving.SaveTogetherAsync(clients, accounts, Saving.Duration);
        var serving = server.ProcessorTime;
        var (rate, waits) = await Saving.SaveTogetherAsync(clients, accounts, Saving.Duration);
        serving = server.ProcessorTime - serving;
        Array.ForEach(clients, client => client.Dispose());
        server.Dispose();
        SaveGrouped(database, accounts);
        var bare = SaveGrouped(database, accounts);

        report.Note($"one bare connection, {Saving.Players} commits a transaction", bare, "commits/s");
        report.Note("through the hub and the rules", rate, "commits/s");
        report.AtLeast("hub against the bare connection", rate / bare * 100, 70, "%");
        report.Note("median wait", waits.Median(), "ms");
        report.Note("99th percentile wait", waits.Percentile(99), "ms");
        report.Note("the server's time for a commit", serving.TotalMicroseconds / waits.Count, "µs");
    }

    /// <summary>
    /// Each commit does what the writer does for a save: a savepoint of its own, the login's count of commits with the digest of
    /// the last, the expectation and the two values; every player's commit goes into one transaction, as when all of them wait
    /// on the disk together.
    /// </summary>
    private static double SaveGrouped(TestDatabase place, CloudReply[] accounts)
    {
        using var database = place.Open();
        var logins = accounts
            .Select(account => database.Rows("SELECT ticket FROM logins WHERE uid = @0", row => row.GetString(0), account.Uid)[0])
            .ToArray();
        var (watch, count) = (Stopwatch.StartNew(), 0);
        for (; watch.Elapsed < Saving.Duration; count += accounts.Length)
        {
            var tree = new Tree(database);
            database.Write(() =>
            {
                foreach (var (i, account) in accounts.Index())
                {
                    var commit = Saving.Purchase(account);
                    database.Execute("SAVEPOINT change");
                    database.Execute("UPDATE logins SET sequence = sequence + 1, answered = @1 WHERE ticket = @0", logins[i], $"{count + i:D64}");
                    commit.Expectations.ForEach(expected => tree.Read(expected.Path));
                    commit.Writes.ForEach(write => tree.Write(write.Path, JsonNode.Parse(write.Json!)));
                    database.Execute("RELEASE change");
                }

                return true;
            });
        }

        return count / watch.Elapsed.TotalSeconds;
    }
}
