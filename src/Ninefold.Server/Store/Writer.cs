using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>
/// Makes changes durable. All that gather while the disk is busy share the next transaction, and so one wait for it.
/// Where the database lets several connections write at once, each has a lane of its own: a player's changes always take the
/// same lane, so they are made in the order they were asked for, while other players' go on beside them.
/// </summary>
/// <param name="pool">The connection that listeners are read on; it writes too where there are no lanes.</param>
/// <param name="announce">Told the written paths once they are durable, before anyone is answered, one batch at a time.</param>
/// <param name="lanes">The connections that write beside each other; none where only one may write.</param>
internal sealed class Writer(DatabasePool pool, Action<Database, IEnumerable<CloudPath>> announce, IReadOnlyList<Database>? lanes = null)
    : IDisposable
{
    private readonly WriterThread[] _lanes = lanes is { Count: > 0 }
        ? [.. lanes.Select(lane => WriterThread.Beside(lane, pool, announce))]
        : [WriterThread.Alone(pool, announce)];

    /// <summary>Runs the work, and keeps what it wrote only if its reply is ok.</summary>
    /// <param name="paths">What the work may write. Nobody else writes them, or reads them for a commit, until it is done.</param>
    /// <param name="by">Whose change it is: the changes of one come to pass in the order they were asked for.</param>
    /// <param name="reads">What the work reads that must hold until it is done, as a commit's expectations.</param>
    /// <param name="readAhead">Asks ahead for what the work reads first, through <see cref="Database.ReadAheadOf"/>.</param>
    public Task<CloudReply> WriteAsync(
        Func<Database, CloudReply> work,
        IEnumerable<CloudPath>? paths = null,
        string? by = null,
        IEnumerable<CloudPath>? reads = null,
        Action<Database>? readAhead = null)
    {
        var lane = _lanes[by is null ? 0 : (int)((uint)StringComparer.Ordinal.GetHashCode(by) % (uint)_lanes.Length)];
        return lane.WriteAsync(new WriterChange(work, paths ?? [], reads ?? [], readAhead));
    }

    /// <summary>Waits for the work in hand, and closes the lanes' connections.</summary>
    public void Dispose()
    {
        foreach (var lane in _lanes)
            lane.Dispose();
    }
}
