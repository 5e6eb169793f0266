using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>
/// Makes changes durable. All that gather while the disk is busy share the next transaction, and so one wait for it.
/// Where the database lets several connections write at once, each has a lane of its own: a player's changes take the same
/// lane, so they are made in the order they were asked for, while other players' go on beside them. Where other servers write
/// to the same world, the lanes are shared out among them: each server uses its share, so that every transaction holds more
/// and the database makes fewer. A game's connection asks for one change at a time, so a change of lane only ever comes
/// between two of its changes.
/// </summary>
/// <param name="pool">The connection that listeners are read on; it writes too where there are no lanes.</param>
/// <param name="announce">Told the written paths of each batch once they are durable, before anyone in it is answered.</param>
/// <param name="lanes">The connections that write beside each other; none where only one may write.</param>
/// <param name="servers">How many servers write to the world now, this one among them.</param>
internal sealed class Writer(
    DatabasePool pool, Action<Database, IEnumerable<CloudPath>> announce, IReadOnlyList<Database>? lanes = null, Func<int>? servers = null)
    : IDisposable
{
    private readonly WriterThread[] _lanes = lanes is { Count: > 0 }
        ? [.. lanes.Select(lane => WriterThread.Beside(lane, announce))]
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
        var used = (uint)Math.Max(1, _lanes.Length / Math.Max(1, servers?.Invoke() ?? 1));
        var lane = _lanes[by is null ? 0 : (int)((uint)StringComparer.Ordinal.GetHashCode(by) % used)];
        return lane.WriteAsync(new WriterChange(work, paths ?? [], reads ?? [], readAhead));
    }

    /// <summary>Waits for the work in hand, and closes the lanes' connections.</summary>
    public void Dispose()
    {
        foreach (var lane in _lanes)
            lane.Dispose();
    }
}
