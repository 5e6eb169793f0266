using System.Collections.Concurrent;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>One connection of a <see cref="Writer"/>, and the changes that wait for it, in the order they came.</summary>
/// <param name="announcing">The listeners' connection, where it is not this lane's own; the lane's when null.</param>
/// <param name="limit">The most changes in one transaction.</param>
internal sealed class WriterLane(DatabasePool pool, DatabasePool? announcing, Action<Database, IEnumerable<CloudPath>> announce, int limit)
    : IDisposable
{
    private readonly ConcurrentQueue<WriterChange> _waiting = new();
    private bool _isQueued;

    public Task<CloudReply> WriteAsync(WriterChange change)
    {
        _waiting.Enqueue(change);
        StartIfWaiting();
        return change.Done.Task;
    }

    public void Dispose()
    {
        if (announcing is not null)
            pool.Dispose();
    }

    private static List<CloudPath> Written(List<WriterChange> batch) =>
        [.. batch.Where(change => change.IsKept).SelectMany(change => change.Paths)];

    private void StartIfWaiting()
    {
        if (!_waiting.IsEmpty && !Interlocked.Exchange(ref _isQueued, true))
            _ = WriteWaitingAsync();
    }

    private async Task WriteWaitingAsync()
    {
        List<WriterChange>? batch = null;
        try
        {
            // Who takes the connection takes the oldest changes, so a later batch never overtakes an earlier one.
            var written = await pool.UseAsync(database => Write(database, batch = TakeWaiting()));
            if (announcing is not null && written.Count > 0)
                await announcing.UseAsync(database => Announce(database, written));
            batch!.ForEach(change => change.Answer());
        }
        catch (Exception failure)
        {
            (batch ?? TakeWaiting()).ForEach(change => change.Done.TrySetException(failure));
        }

        StartIfWaiting();
    }

    private List<WriterChange> TakeWaiting()
    {
        Interlocked.Exchange(ref _isQueued, false);
        var batch = new List<WriterChange>();
        while (batch.Count < limit && _waiting.TryDequeue(out var change))
            batch.Add(change);
        return batch;
    }

    private List<CloudPath> Write(Database database, List<WriterChange> batch)
    {
        var written = database.Write(() =>
        {
            // All that the batch may touch is taken at once, in one order, so that two batches can't wait on each other.
            database.Lock(batch.SelectMany(change => change.Paths.Concat(change.Reads)));
            batch.ForEach(change => change.Attempt(database));
            var written = Written(batch);
            database.Publish(written);
            return written;
        });
        if (announcing is null && written.Count > 0)
            Announce(database, written);
        return written;
    }

    private bool Announce(Database database, List<CloudPath> written)
    {
        announce(database, written);
        return true;
    }
}
