using System.Collections.Concurrent;
using System.Globalization;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>The changes that share one transaction: each stands or falls by itself, and the transaction is durable on return.</summary>
internal static class WriterBatch
{
    /// <param name="more">
    /// Where nothing is locked, what has come since the batch was taken, which joins it at its end; it is told how many it holds.
    /// </param>
    /// <returns>The paths that the kept changes wrote.</returns>
    public static List<CloudPath> Write(
        Database database, List<WriterChange> batch, Func<int, List<WriterChange>>? more = null) => database.Write(() =>
    {
        // All that the batch may touch is taken at once, in one order, so that two batches can't wait on each other.
        database.Lock(batch.SelectMany(change => change.Paths.Concat(change.Reads)));

        // What a change reads is read with the locks, unless a change before it in the batch may write it. Where nothing can go
        // with the next statement, nothing is read ahead, and the batch is not even looked through for it.
        var written = new List<CloudPath>();
        for (var i = 0; database.ReadsAhead && i < batch.Count; i++)
        {
            if (!batch[i].Reads.Any(read => written.Any(path => Overlap(read, path))))
                batch[i].ReadAhead(database);
            written.AddRange(batch[i].Paths);
        }

        for (var next = 0; ;)
        {
            try
            {
                for (; next < batch.Count; next++)
                {
                    batch[next].Attempt(database, SavepointOf(next));
                    if (next == batch.Count - 1 && more is not null)
                        batch.AddRange(more(batch.Count));
                }

                database.Commit();
                written = [.. batch.Where(change => change.IsKept).SelectMany(change => change.Paths)];
                database.Publish(written);
                return written;
            }
            catch (WrongGuessException wrong)
            {
                // What followed the wrong guess is undone with it, and made again.
                next = IndexOf(wrong.Savepoint);
                if (wrong.Together is { } together)
                    WriterChange.Apart(database, together.Select(change => batch[IndexOf(change)]));
                else
                    batch[next].Unguess(database);
            }
        }
    });

    /// <summary>Takes the oldest changes, at most that many.</summary>
    public static List<WriterChange> Take(ConcurrentQueue<WriterChange> waiting, int limit)
    {
        var batch = new List<WriterChange>();
        while (batch.Count < limit && waiting.TryDequeue(out var change))
            batch.Add(change);
        return batch;
    }

    private const string Savepoint = "change";

    private static bool Overlap(CloudPath one, CloudPath other) => IsAtOrBelow(one.Text, other.Text) || IsAtOrBelow(other.Text, one.Text);

    private static bool IsAtOrBelow(string path, string node) =>
        path.StartsWith(node, StringComparison.Ordinal) && (path.Length == node.Length || path[node.Length] == '/');

    private static int IndexOf(string savepoint) => int.Parse(savepoint.AsSpan(Savepoint.Length), CultureInfo.InvariantCulture);

    // The names of the batch's first changes are made once, as the writer asks for one with every change it makes.
    private static readonly string[] Savepoints = [.. Enumerable.Range(0, 256).Select(Name)];

    private static string SavepointOf(int index) => index < Savepoints.Length ? Savepoints[index] : Name(index);

    private static string Name(int index) => string.Create(CultureInfo.InvariantCulture, $"{Savepoint}{index}");
}
