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
    // The hub and the bare connection take turns, so that whatever else the disk and the machine do meanwhile weighs on both
    // alike. Measured once each, one after the other, the same hub came out anywhere between half and four fifths of the bare
    // connection from one run to the next.
    private const int Turns = 4;

    private static readonly TimeSpan Turn = TimeSpan.FromSeconds(2);

    public static async Task RunAsync(Report report)
    {
        report.Heading($"{Saving.Players} players saving");
        using var database = new TestDatabase(StoreKind.Sqlite);
        var accounts = Population.Register(database, Saving.Players);
        using var server = new ServerProcess(database, Population.Load);
        var clients = await Task.WhenAll(accounts.Select(account => RawClient.ConnectAsync(server, account.Ticket)));

        // The bare connection has a world of its own, beside the server's on the same disk, so that neither moves the other's
        // counts of commits.
        using var bareDatabase = new TestDatabase(StoreKind.Sqlite);
        using var bare = new BareSaving(bareDatabase, Population.Register(bareDatabase, Saving.Players));

        // The first round of each lets the compiler finish its work.
        await Saving.SaveTogetherAsync(clients, accounts, Saving.Duration);
        bare.Save(Saving.Duration);
        var (serving, saving, waits, bareCount, bareTime) = (TimeSpan.Zero, 0.0, new List<double>(), 0, TimeSpan.Zero);
        for (var turn = 0; turn < Turns; turn++)
        {
            var used = server.ProcessorTime;
            var (rate, answered) = await Saving.SaveTogetherAsync(clients, accounts, Turn);
            serving += server.ProcessorTime - used;
            (saving, waits) = (saving + (answered.Count / rate), [.. waits, .. answered]);
            var (count, elapsed) = bare.Save(Turn);
            (bareCount, bareTime) = (bareCount + count, bareTime + elapsed);
        }

        Array.ForEach(clients, client => client.Dispose());
        var (hub, ceiling) = (waits.Count / saving, bareCount / bareTime.TotalSeconds);
        report.Note($"one bare connection, {Saving.Players} commits a transaction", ceiling, "commits/s");
        report.Note("through the hub and the rules", hub, "commits/s");
        report.AtLeast("hub against the bare connection", hub / ceiling * 100, 70, "%");
        report.Note("median wait", waits.Median(), "ms");
        report.Note("99th percentile wait", waits.Percentile(99), "ms");
        report.Note("the server's time for a commit", serving.TotalMicroseconds / waits.Count, "µs");
    }

    /// <summary>
    /// Each commit does what the writer does for a save: a savepoint of its own, the login's count of commits with the digest of
    /// the last, the expectation and the two values; every player's commit goes into one transaction, as when all of them wait
    /// on the disk together.
    /// </summary>
    private sealed class BareSaving : IDisposable
    {
        private readonly Database _database;
        private readonly CloudReply[] _accounts;
        private readonly string[] _logins;
        private int _saved;

        public BareSaving(TestDatabase place, CloudReply[] accounts)
        {
            (_database, _accounts) = (place.Open(), accounts);
            _logins = [.. accounts.Select(account =>
                _database.Rows("SELECT ticket FROM logins WHERE uid = @0", row => row.GetString(0), account.Uid)[0])];
        }

        /// <summary>Saves for the given time, and tells how many commits it made and in what time.</summary>
        public (int Count, TimeSpan Elapsed) Save(TimeSpan duration)
        {
            var (watch, count) = (Stopwatch.StartNew(), 0);
            for (; watch.Elapsed < duration; count += _accounts.Length)
            {
                var tree = new Tree(_database);
                _database.Write(() =>
                {
                    foreach (var (i, account) in _accounts.Index())
                    {
                        var commit = Saving.Purchase(account);
                        _database.Execute("SAVEPOINT change");
                        _database.Execute(
                            "UPDATE logins SET sequence = sequence + 1, answered = @1 WHERE ticket = @0", _logins[i], $"{_saved + i:D64}");
                        commit.Expectations.ForEach(expected => tree.Read(expected.Path));
                        commit.Writes.ForEach(write => tree.Write(write.Path, JsonNode.Parse(write.Json!)));
                        _database.Execute("RELEASE change");
                    }

                    return true;
                });
                _saved += _accounts.Length;
            }

            return (count, watch.Elapsed);
        }

        public void Dispose() => _database.Dispose();
    }
}
