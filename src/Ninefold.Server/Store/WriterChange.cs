using System.Data.Common;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>One caller's change in a shared transaction, which stands or falls by itself.</summary>
internal sealed class WriterChange(Func<Database, CloudReply> work, IEnumerable<CloudPath> paths, IEnumerable<CloudPath> reads)
{
    // Two transactions that wait on each other's rows are parted by the database, which fails one statement of one of them.
    private const int Attempts = 3;

    private CloudReply? _reply;
    private Exception? _failure;

    public TaskCompletionSource<CloudReply> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public IEnumerable<CloudPath> Paths => paths;

    public IEnumerable<CloudPath> Reads => reads;

    public bool IsKept => _reply?.Status == CloudStatus.Ok;

    // One player's refusal or failure takes nobody else's change with it. Values are first written on the guess that they are
    // there already, which most saves find; a wrong guess is undone and the change made again, one statement after another.
    public void Attempt(Database database)
    {
        for (var attempt = 1; ; attempt++)
        {
            database.Defer("SAVEPOINT change");
            (_reply, _failure, database.MayGuess) = (null, null, attempt == 1);
            var isWrongGuess = false;
            try
            {
                _reply = work(database);
                if (IsKept)
                {
                    // Before the savepoint goes, so that a wrong guess can still be undone.
                    database.Settle();
                    database.Defer("RELEASE change");
                    return;
                }
            }
            catch (WrongGuessException)
            {
                (_reply, isWrongGuess) = (null, true);
            }
            catch (Exception failure)
            {
                _failure = failure;
            }
            finally
            {
                database.MayGuess = false;
            }

            Undo(database);
            database.Defer("RELEASE change");
            if (!(isWrongGuess || (_failure is DbException error && database.IsWorthRetrying(error))) || attempt >= Attempts)
                return;
        }
    }

    public void Answer()
    {
        if (_failure is null)
            Done.TrySetResult(_reply!);
        else
            Done.TrySetException(_failure);
    }

    private void Undo(Database database)
    {
        try
        {
            database.ForgetGuesses();
            database.Execute("ROLLBACK TO change");
        }
        catch (DbException) when (_failure is DbException cause)
        {
            // The failure has ended the whole transaction.
            throw new StoreException(cause.Message);
        }
    }
}
