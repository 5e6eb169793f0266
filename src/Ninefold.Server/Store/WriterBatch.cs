using System.Collections.Concurrent;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>The changes that share one transaction: each stands or falls by itself, and the transaction is durable on return.</summary>
internal static class WriterBatch
{
    /// <returns>The paths that the kept changes wrote.</returns>
    public static List<CloudPath> Write(Database database, List<WriterChange> batch) => database.Write(() =>
    {
        // All that the batch may touch is taken at once, in one order, so that two batches can't wait on each other.
        database.Lock(batch.SelectMany(change => change.Paths.Concat(change.Reads)));
        batch.ForEach(change => change.Attempt(database));
        List<CloudPath> written = [.. batch.Where(change => change.IsKept).SelectMany(change => change.Paths)];
        database.Publish(written);
        return written;
    });

    /// <summary>Takes the oldest changes, at most that many.</summary>
    public static List<WriterChange> Take(ConcurrentQueue<WriterChange> waiting, int limit)
    {
        var batch = new List<WriterChange>();
        while (batch.Count < limit && waiting.TryDequeue(out var change))
            batch.Add(change);
        return batch;
    }
}
