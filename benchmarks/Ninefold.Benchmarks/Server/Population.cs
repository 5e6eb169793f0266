using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;

namespace Ninefold.Benchmarks.Server;

/// <summary>Fills a world with accounts, each of which holds its name and a device's token.</summary>
internal static class Population
{
    public const string Token = "token";

    /// <summary>
    /// The server's settings for a crowd that comes from this one machine, which it would otherwise take for one household, larger
    /// than a server lets in by default, and for one who fills the chat at once.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Load { get; } = new Dictionary<string, string>
    {
        ["NINEFOLD_CONNECTIONS_PER_ADDRESS"] = "100000",
        ["NINEFOLD_CONNECTIONS"] = "100000",
        ["NINEFOLD_CHAT_MESSAGES_PER_MINUTE"] = "100000",
    };

    public static CloudPath User(this CloudReply account) => CloudNodes.User(account.Uid!);

    public static CloudReply[] Register(TestDatabase database, int count)
    {
        using var world = new CloudCore(database.Open(), TimeProvider.System, passwordIterations: 1);
        var accounts = Enumerable.Range(0, count).Select(i => RawClient.Register(world, $"p{i}@example.test")).ToArray();

        var commit = new Commit();
        foreach (var (i, account) in accounts.Index())
        {
            commit.Set(CloudNodes.Name($"P{i}"), account.Uid!).Set(account.User() / CloudNodes.NameKey, $"P{i}");
            commit.Set(account.User() / "checker", Token);
        }

        world.OperatorCommit(commit);
        return accounts;
    }
}
