using System.Collections.Concurrent;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>
/// A connection of its own that writes beside others, on a thread of its own: it waits on the database there, so that no thread
/// that answers players is held up by it.
/// </summary>
internal sealed class WriterThread : IWriterLane
{
    // Each change has a savepoint, and PostgreSQL slows every reader down once a transaction holds more than 64 of them.
    private const int ChangesInBatch = 48;

    private readonly ConcurrentQueue<WriterChange> _waiting = new();
    private readonly SemaphoreSlim _queued = new(0);
    private readonly Database _database;
    private readonly DatabasePool _announcing;
    private readonly Action<Database, IEnumerable<CloudPath>> _announce;
    private readonly Thread _thread;
    private volatile bool _isClosed;

    /// <param name="announcing">The listeners' connection, which hears the written paths one batch at a time.</param>
    public WriterThread(Database database, DatabasePool announcing, Action<Database, IEnumerable<CloudPath>> announce)
    {
        (_database, _announcing, _announce) = (database, announcing, announce);
        _thread = new Thread(WriteUntilClosed) { IsBackground = true, Name = "Ninefold writer" };
        _thread.Start();
    }

    public Task<CloudReply> WriteAsync(WriterChange change)
    {
        _waiting.Enqueue(change);

        // What comes once the world is closing may come after the last look at the queue, and would otherwise wait for ever.
        if (_isClosed)
            RefuseWaiting();
        else
            _queued.Release();
        return change.Done.Task;
    }

    /// <summary>Writes what has come, refuses what comes too late, and closes the connection.</summary>
    public void Dispose()
    {
        _isClosed = true;
        _queued.Release();
        _thread.Join();
        RefuseWaiting();
        _database.Dispose();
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
            while (WriterBatch.Take(_waiting, ChangesInBatch) is { Count: > 0 } batch)
                WriteAndAnswer(batch);
        }
    }

    private void WriteAndAnswer(List<WriterChange> batch)
    {
        try
        {
            var written = WriterBatch.Write(_database, batch);
            if (written.Count > 0)
                _announcing.UseAsync(database => Announce(database, written)).GetAwaiter().GetResult();
            batch.ForEach(change => change.Answer());
        }
        catch (Exception failure)
        {
            batch.ForEach(change => change.Done.TrySetException(failure));
        }
    }

    private bool Announce(Database database, List<CloudPath> written)
    {
        _announce(database, written);
        return true;
    }
}
