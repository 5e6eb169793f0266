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

    /// <summary>All that may wait to go out to the players, together, before the slowest readers are dropped.</summary>
    public int MemoryBudgetMb { get; init; } = 1024;

    /// <summary>The connections that write to a PostgreSQL world at once, for players apart; SQLite has one.</summary>
    public int DatabaseWriters { get; init; } = 8;

    /// <summary>Reads every setting that the environment names, and keeps the default of the rest.</summary>
    public static ServerSettings FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        var fallback = Default;
        return new ServerSettings
        {
            MemoryBudgetMb = Whole(read, "NINEFOLD_MEMORY_BUDGET_MB", fallback.MemoryBudgetMb),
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
