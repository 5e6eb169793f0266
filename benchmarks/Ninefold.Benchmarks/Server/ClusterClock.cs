using System.Globalization;
using Npgsql;

namespace Ninefold.Benchmarks.Server;

/// <summary>
/// The processor time that a PostgreSQL started by ./bench has used, its ended connections included, read from /proc. On a
/// busy machine the rates vary with the load; the time for each commit shows what the work itself costs.
/// </summary>
internal sealed class ClusterClock(int postmaster)
{
    /// <summary>Null where the cluster is not ./bench's own, or there is no /proc.</summary>
    public static ClusterClock? Find(string connectionString)
    {
        var pidFile = Path.Combine(new NpgsqlConnectionStringBuilder(connectionString).Host ?? "", "db", "postmaster.pid");
        return File.Exists(pidFile) && int.TryParse(File.ReadLines(pidFile).First(), out var pid) && Fields(pid) is not null
            ? new ClusterClock(pid)
            : null;
    }

    public TimeSpan Used
    {
        get
        {
            // The postmaster's own time holds that of the connections it has seen end.
            var ticks = Ticks(postmaster, withEnded: true);
            foreach (var folder in Directory.EnumerateDirectories("/proc"))
            {
                if (int.TryParse(Path.GetFileName(folder), out var pid) && Fields(pid) is [_, var parent, ..] && parent == $"{postmaster}")
                    ticks += Ticks(pid, withEnded: false);
            }

            return TimeSpan.FromSeconds(ticks / 100.0);
        }
    }

    private static long Ticks(int pid, bool withEnded) => Fields(pid) is { } fields
        ? Enumerable.Range(11, withEnded ? 4 : 2).Sum(i => long.Parse(fields[i], CultureInfo.InvariantCulture))
        : 0;

    // The fields after the name, which may hold spaces: the state is the first, the parent the second, user time the twelfth.
    private static string[]? Fields(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (IOException)
        {
            return null;
        }
    }
}
