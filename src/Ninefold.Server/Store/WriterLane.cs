using System.Collections.Concurrent;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>
/// The one connection that writes, which the listeners share, and the changes that wait for it in the order they came. A thread
/// of its own takes them: it goes from one batch to the next without waiting for a turn among the threads that answer players.
/// </summary>
internal sealed class WriterLane : IWriterLane
{
    // A transaction holds at most so many changes; those that come while it is made join it, and share its wait for the disk. One
    // that held everyone would answer all at once and then wait with nothing to write; kept smaller, the players answered by one
    // are back with their next change while another is written.
    private const int ChangesInTransaction = 128;

    private readonly ConcurrentQueue<WriterChange> _waiting = new();
    private readonly SemaphoreSlim _queued = new(0);
    private readonly DatabasePool _pool;
    private readonly Action<Database, IEnumerable<CloudPath>> _announce;
    private readonly Thread _thread;
    private volatile bool _isClosed;

    // Whether the thread has been woken for what waits, so that a busy writer costs those who queue nothing more.
    private int _isWoken;

    public WriterLane(DatabasePool pool, Action<Database, IEnumerable<CloudPath>> announce)
    {
        (_pool, _announce) = (pool, announce);
        _thread = new Thread(WriteUntilClosed) { IsBackground = true, Name = "Ninefold writer" };
        _thread.Start();
    }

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

    /// <summary>Writes what has come, and refuses what comes too late. The pool is the world's, which closes it.</summary>
    public void Dispose()
    {
        _isClosed = true;
        _queued.Release();
        _thread.Join();
        RefuseWaiting();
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
            while (WriterBatch.Take(_waiting, ChangesInTransaction) is { Count: > 0 } batch)
                WriteAndAnswer(batch);
        }
    }

    private void WriteAndAnswer(List<WriterChange> batch)
    {
        try
        {
            _pool.UseAsync(database =>
            {
                var written = WriterBatch.Write(database, batch, taken => WriterBatch.Take(_waiting, ChangesInTransaction - taken));
                if (written.Count > 0)
                    _announce(database, written);
                return true;
            }).GetAwaiter().GetResult();
            batch.ForEach(change => change.Answer());
        }
        catch (Exception failure)
        {
            batch.ForEach(change => change.Done.TrySetException(failure));
        }
    }
}
