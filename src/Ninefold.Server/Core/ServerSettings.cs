using System.Globalization;

namespace Ninefold.Server.Core;

/// <summary>
/// The bounds that a host may set. Each has a default that fits a small machine, and is read from an environment variable
/// named after it (<c>NINEFOLD_</c> and the property's name in capitals with underscores, as <c>NINEFOLD_MEMORY_BUDGET_MB</c>).
/// </summary>
public sealed record ServerSettings
{
    /// <summary>The defaults, for the embedded world and the tests.</summary>
    public static ServerSettings Default { get; } = new();

    /// <summary>
    /// The memory that the players may take of the server, together. An eighth of it may wait to go out to them; beyond that the
    /// slowest readers are dropped. The rest is for the work under way: reads being built, the database's caches and the sockets.
    /// </summary>
    public int MemoryBudgetMb { get; init; } = 1024;

    /// <summary>How far one commit's number may leap past the last that its login applied, so that it can't spend them all.</summary>
    public int MaxSequenceStep { get; init; } = 1_000_000_000;

    /// <summary>How many nodes may be read again in a second for one account's listeners; what changes beyond that waits.</summary>
    public int ListenedNodesPerSecond { get; init; } = 20_000;

    /// <summary>How many nodes one account's commits may expect in a second; a commit beyond that waits before it is written.</summary>
    public int ExpectedNodesPerSecond { get; init; } = 20_000;

    /// <summary>What may wait to go out to one connection before it is dropped.</summary>
    public int ConnectionQueueMb { get; init; } = 8;

    /// <summary>What may wait to go out to all the connections of one account before the slowest of them is dropped.</summary>
    public int AccountQueueMb { get; init; } = 16;

    /// <summary>Connections signed in to one account; a further sign-in closes the oldest.</summary>
    public int ConnectionsPerAccount { get; init; } = 4;

    /// <summary>Connections open from one address; a further one is refused.</summary>
    public int ConnectionsPerAddress { get; init; } = 64;

    /// <summary>
    /// Connections open from all addresses together; a further one is refused. Each may hold up to a megabyte of a request that it
    /// is still sending, so the default is half the memory budget in megabytes.
    /// </summary>
    public int Connections { get; init; } = 512;

    /// <summary>Chat messages of one account in a minute, all at once or spread out.</summary>
    public int ChatMessagesPerMinute { get; init; } = 5;

    /// <summary>
    /// The connections that write to a PostgreSQL world at once, for players apart; SQLite has one. The servers that write to the
    /// same world share them out: of two, each writes on half of its own.
    /// </summary>
    public int DatabaseWriters { get; init; } = 8;

    /// <summary>Reads every setting that the environment names, and keeps the default of the rest.</summary>
    public static ServerSettings FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        var fallback = Default;
        var budget = Whole(read, "NINEFOLD_MEMORY_BUDGET_MB", fallback.MemoryBudgetMb);
        return new ServerSettings
        {
            MemoryBudgetMb = budget,
            MaxSequenceStep = Whole(read, "NINEFOLD_MAX_SEQUENCE_STEP", fallback.MaxSequenceStep),
            ListenedNodesPerSecond = Whole(read, "NINEFOLD_LISTENED_NODES_PER_SECOND", fallback.ListenedNodesPerSecond),
            ExpectedNodesPerSecond = Whole(read, "NINEFOLD_EXPECTED_NODES_PER_SECOND", fallback.ExpectedNodesPerSecond),
            ConnectionQueueMb = Whole(read, "NINEFOLD_CONNECTION_QUEUE_MB", fallback.ConnectionQueueMb),
            AccountQueueMb = Whole(read, "NINEFOLD_ACCOUNT_QUEUE_MB", fallback.AccountQueueMb),
            ConnectionsPerAccount = Whole(read, "NINEFOLD_CONNECTIONS_PER_ACCOUNT", fallback.ConnectionsPerAccount),
            ConnectionsPerAddress = Whole(read, "NINEFOLD_CONNECTIONS_PER_ADDRESS", fallback.ConnectionsPerAddress),
            Connections = Whole(read, "NINEFOLD_CONNECTIONS", Math.Max(1, budget / 2)),
            ChatMessagesPerMinute = Whole(read, "NINEFOLD_CHAT_MESSAGES_PER_MINUTE", fallback.ChatMessagesPerMinute),
            DatabaseWriters = Whole(read, "NINEFOLD_DATABASE_WRITERS", fallback.DatabaseWriters),
        };
    }

    // A setting that is named but is not a positive whole number stops the server, rather than run without its bound.
    private static int Whole(Func<string, string?> read, string name, int fallback) => read(name) is { Length: > 0 } text
        ? int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new FormatException($"{name} must be a whole number above 0, not '{text}'.")
        : fallback;
}
