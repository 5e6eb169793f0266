using System.Collections.Concurrent;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>
/// A lane of a <see cref="Writer"/>: the changes that wait for one connection, in the order they came, and a thread of its own
/// that makes them a batch at a time. It waits on the database there, so that no thread that answers players is held up by it,
/// and goes from one batch to the next without waiting for a turn among them.
/// </summary>
internal sealed class WriterThread : IDisposable
{
    private readonly ConcurrentQueue<WriterChange> _waiting = new();
    private readonly SemaphoreSlim _queued = new(0);
    private readonly int _changesInBatch;
    private readonly Action<List<WriterChange>, Func<int, List<WriterChange>>> _write;
    private readonly Action? _closed;
    private readonly Thread _thread;
    private volatile bool _isClosed;

    // Whether the thread has been woken for what waits, so that a busy writer costs those who queue nothing more.
    private int _isWoken;

    /// <param name="changesInBatch">The most changes that one batch holds.</param>
    /// <param name="write">
    /// Makes a batch durable, or throws. It is given a way to take more of the changes that have come meanwhile, given how many
    /// it holds, where those may join the batch.
    /// </param>
    /// <param name="closed">Run once the last batch has been written.</param>
    public WriterThread(int changesInBatch, Action<List<WriterChange>, Func<int, List<WriterChange>>> write, Action? closed = null)
    {
        (_changesInBatch, _write, _closed) = (changesInBatch, write, closed);
        _thread = new Thread(WriteUntilClosed) { IsBackground = true, Name = "Ninefold writer" };
        _thread.Start();
    }

    /// <summary>
    /// The lane of a database where one connection writes, which the listeners share. A transaction holds at most 128 changes;
    /// those that come while it is made join it, and share its wait for the disk. One that held everyone would answer all at once
    /// and then wait with nothing to write; kept smaller, the players answered by one are back with their next change while
    /// another is written.
    /// </summary>
    public static WriterThread Alone(DatabasePool pool, Action<Database, IEnumerable<CloudPath>> announce) =>
        new(128, (batch, more) => pool.UseAsync(database =>
        {
            var written = WriterBatch.Write(database, batch, more);
            if (written.Count > 0)
                announce(database, written);
            return true;
        }).GetAwaiter().GetResult());

    /// <summary>
    /// The lane of a connection of its own that writes beside others; the listeners hear the written paths one batch at a time.
    /// Each change has a savepoint, and PostgreSQL slows every reader down once a transaction holds more than 64 of them, so a
    /// batch holds at most 48.
    /// </summary>
    public static WriterThread Beside(Database database, Action<Database, IEnumerable<CloudPath>> announce) =>
        new(48, (batch, _) =>
        {
            var written = WriterBatch.Write(database, batch);
            if (written.Count > 0)
                announce(database, written);
        }, closed: database.Dispose);

    public Task<CloudReply> WriteAsync(WriterChange change)
    {
        _waiting.Enqueue(change);

        // What comes once the world is closing may come after the last look at the queue, and would otherwise wait for ever.
        if (_isClosed)
            RefuseWaiting();
        else if (Interlocked.Exchange(ref _isWoken, 1) == 0)
            _queued.Release();
        return change.Done.Task;
    }

    /// <summary>Writes what has come, and refuses what comes too late.</summary>
    public void Dispose()
    {
        _isClosed = true;
        _queued.Release();
        _thread.Join();
        RefuseWaiting();
        _closed?.Invoke();
    }

    private void RefuseWaiting()
    {
        while (_waiting.TryDequeue(out var change))
            change.Done.TrySetException(new StoreException("The world is closed."));
    }

    private void WriteUntilClosed()
    {
        while (!_isClosed)
        {
            _queued.Wait();
            Volatile.Write(ref _isWoken, 0);
            while (WriterBatch.Take(_waiting, _changesInBatch) is { Count: > 0 } batch)
                WriteAndAnswer(batch);
        }
    }

    private void WriteAndAnswer(List<WriterChange> batch)
    {
        try
        {
            _write(batch, taken => WriterBatch.Take(_waiting, _changesInBatch - taken));
            batch.ForEach(change => change.Answer());
        }
        catch (Exception failure)
        {
            batch.ForEach(change => change.Done.TrySetException(failure));
        }
    }
}
