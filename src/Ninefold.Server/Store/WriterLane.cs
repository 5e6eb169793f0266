using System.Collections.Concurrent;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>The one connection that writes, which the listeners share, and the changes that wait for it in the order they came.</summary>
internal sealed class WriterLane(DatabasePool pool, Action<Database, IEnumerable<CloudPath>> announce) : IWriterLane
{
    private readonly ConcurrentQueue<WriterChange> _waiting = new();
    private bool _isQueued;

    public Task<CloudReply> WriteAsync(WriterChange change)
    {
        _waiting.Enqueue(change);
        if (!Interlocked.Exchange(ref _isQueued, true))
            _ = WriteWaitingAsync();
        return change.Done.Task;
    }

    // The pool is the world's, which closes it.
    public void Dispose()
    {
    }

    private async Task WriteWaitingAsync()
    {
        List<WriterChange>? batch = null;
        try
        {
            // Who takes the connection takes the oldest changes, so a later batch never overtakes an earlier one.
            await pool.UseAsync(database =>
            {
                var written = WriterBatch.Write(database, batch = TakeWaiting());
                if (written.Count > 0)
                    announce(database, written);
                return true;
            });
            batch!.ForEach(change => change.Answer());
        }
        catch (Exception failure)
        {
            (batch ?? TakeWaiting()).ForEach(change => change.Done.TrySetException(failure));
        }
    }

    private List<WriterChange> TakeWaiting()
    {
        Interlocked.Exchange(ref _isQueued, false);
        return WriterBatch.Take(_waiting, int.MaxValue);
    }
}
