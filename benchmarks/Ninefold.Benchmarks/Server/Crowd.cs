/*
 * Connects 10,000 clients to a server process, has one more client send a chat message, and
 * reports how long it takes to reach them, how often the server reads the chat for it and how much
 * memory each player costs. The order in RunAsync matters: the chat is filled before the idle
 * memory is read, and the reads are counted and the clients made to wait before the message goes
 * out.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;

namespace Ninefold.Benchmarks.Server;

/// <summary>What connected players cost the server, and one chat message to all of them.</summary>
internal static class Crowd
{
    private const int Players = 10_000;

    public static async Task RunAsync(Report report)
    {
        report.Heading($"{Players:#,0} connected players with three listeners each");
        using var database = new TestDatabase(StoreKind.Sqlite);
        // One account more than there are players: the last belongs to the speaker, who isn't
        // counted among those reached.
        var accounts = Population.Register(database, Players + 1);
        using var server = new ServerProcess(database, Population.Load);
        using var speaker = await RawClient.ConnectAsync(server, accounts[Players].Ticket);
        // Leaves the chat one message short of ChatLength, so that the listeners get a long chat
        // and the measured message is the one that fills it.
        for (var i = 1; i < SharedRules.ChatLength; i++)
            await SayAsync(speaker, $"An earlier message, number {i}");

        var idle = server.MemoryBytes;
        var clients = new RawClient[Players];
        await Parallel.ForAsync(0, Players, new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (i, _) =>
        {
            clients[i] = await RawClient.ConnectAsync(server, accounts[i].Ticket);
            // Index numbers the three paths 0, 1 and 2, which serve as the listeners' ids on this
            // connection.
            foreach (var (id, path) in new[] { accounts[i].User() / "checker", CloudNodes.AppData, CloudNodes.Chat }.Index())
                Require(await clients[i].AskAsync(new ListenRequest(id, path)));
        });

        var reads = await ReadsAsync(server);
        // ToList starts all the waits now. Left lazy, they would begin only after the message was
        // sent, inside the measured time.
        var hearing = clients.Select(HearsAsync).ToList();
        var watch = Stopwatch.StartNew();
        await SayAsync(speaker, "Hello, all");
        var reached = (await Task.WhenAll(hearing)).Count(heard => heard);

        report.Note("time for a chat message to reach them", watch.Elapsed.TotalMilliseconds, "ms");
        report.AtLeast("players reached", reached, Players, "");
        // The limit of one read holds for the whole crowd: the server has to read the chat once
        // and share the result, not read it for each listener.
        report.AtMost("reads of the chat for that", await ReadsAsync(server) - reads, 1, "");
        // Growth since before the first player connected, shared out among them: 500 MB more would
        // be 50 KB for each.
        report.AtMost("server memory for each, after the message", (server.MemoryBytes - idle) / 1000.0 / Players, 100, "KB");
        Array.ForEach(clients, client => client.Dispose());
    }

    /// <summary>
    /// Looks at one Hear message only, so a client whose next one lacks the text counts as not
    /// reached.
    /// </summary>
    private static async Task<bool> HearsAsync(RawClient client) =>
        (await client.NextAsync(CloudWire.Hear))[1].GetString()!.Contains("Hello, all", StringComparison.Ordinal);

    private static async Task SayAsync(RawClient speaker, string text)
    {
        var now = DateTime.UtcNow;
        var message = new JsonObject { ["msg"] = $"P{Players}: {text}", ["pic"] = 0, ["year"] = now.Year, ["month"] = now.Month };
        (message["day"], message["hour"], message["minute"]) = (now.Day, now.Hour, now.Minute);
        // The ticks keep apart messages whose stamps are the same, as those sent in quick
        // succession may be.
        var key = $"{now.ToString(SharedRules.ChatStampFormat)}{now.Ticks}";
        Require(await speaker.CommitAsync(new Commit().Set(CloudNodes.Chat / key, message)));
    }

    private static async Task<long> ReadsAsync(ServerProcess server) =>
        Snapshot.Parse("", await server.HealthAsync())["listenerReads"].Long!.Value;

    /// <summary>
    /// Throws on any other status, so that a refused listener or message ends the benchmark instead
    /// of distorting its figures.
    /// </summary>
    private static void Require(CloudStatus status)
    {
        if (status != CloudStatus.Ok)
            throw new InvalidOperationException($"The server answered {status}.");
    }
}
