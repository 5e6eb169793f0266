using System.Collections.Concurrent;
using System.Data.Common;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>Makes changes durable. All that gather while the disk is busy share the next transaction, and so one wait for it.</summary>
/// <param name="announce">Told the written paths once they are durable, before anyone is answered.</param>
internal sealed class Writer(DatabasePool pool, Action<Database, IEnumerable<CloudPath>> announce)
{
    private readonly ConcurrentQueue<Change> _waiting = new();
    private bool _isQueued;

    /// <summary>Runs the work, and keeps what it wrote only if its reply is ok.</summary>
    public Task<CloudReply> WriteAsync(Func<Database, CloudReply> work, IEnumerable<CloudPath>? paths = null)
    {
        var change = new Change(work, paths ?? []);
        _waiting.Enqueue(change);
        if (!Interlocked.Exchange(ref _isQueued, true))
            _ = WriteWaitingAsync();
        return change.Done.Task;
    }

    private static IEnumerable<CloudPath> Written(List<Change> batch) =>
        batch.Where(change => change.IsKept).SelectMany(change => change.Paths);

    private async Task WriteWaitingAsync()
    {
        List<Change>? batch = null;
        try
        {
            await pool.UseAsync(database => Write(database, batch = TakeWaiting()));
            batch!.ForEach(change => change.Answer());
        }
        catch (Exception failure)
        {
            (batch ?? TakeWaiting()).ForEach(change => change.Done.SetException(failure));
        }
    }

    private List<Change> TakeWaiting()
    {
        Interlocked.Exchange(ref _isQueued, false);
        var batch = new List<Change>();
        while (_waiting.TryDequeue(out var change))
            batch.Add(change);
        return batch;
    }

    private List<Change> Write(Database database, List<Change> batch)
    {
        announce(database, database.Write(() =>
        {
            batch.ForEach(change => change.Attempt(database));
            database.Publish(Written(batch));
            return Written(batch);
        }));
        return batch;
    }

    private sealed class Change(Func<Database, CloudReply> work, IEnumerable<CloudPath> paths)
    {
        private CloudReply? _reply;
        private Exception? _failure;

        public TaskCompletionSource<CloudReply> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public IEnumerable<CloudPath> Paths => paths;

        public bool IsKept => _reply?.Status == CloudStatus.Ok;

        // One player's refusal or failure takes nobody else's change with it.
        public void Attempt(Database database)
        {
            database.Execute("SAVEPOINT change");
            try
            {
                _reply = work(database);
            }
            catch (Exception failure)
            {
                _failure = failure;
            }

            if (!IsKept)
                Undo(database);
            database.Execute("RELEASE change");
        }

        public void Answer()
        {
            if (_failure is null)
                Done.SetResult(_reply!);
            else
                Done.SetException(_failure);
        }

        private void Undo(Database database)
        {
            try
            {
                database.Execute("ROLLBACK TO change");
            }
            catch (DbException) when (_failure is DbException cause)
            {
                // The failure has ended the whole transaction.
                throw new StoreException(cause.Message);
            }
        }
    }
}
