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
    private bool _mayGuess = true;

    public TaskCompletionSource<CloudReply> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public IEnumerable<CloudPath> Paths => paths;

    public IEnumerable<CloudPath> Reads => reads;

    public bool IsKept => _reply?.Status == CloudStatus.Ok;

    /// <summary>
    /// Makes the change after its own savepoint, so that one player's refusal or failure takes nobody else's change with it.
    /// Values are first written on the guess that they are there already, which most saves find. The guesses may go with the
    /// next change's first statements; until they are known to be right, the savepoint stays, and nests the next change's.
    /// </summary>
    /// <exception cref="WrongGuessException">A guess of this change or an earlier one was wrong.</exception>
    public void Attempt(Database database, string savepoint)
    {
        for (var attempt = 1; ; attempt++)
        {
            database.Defer($"SAVEPOINT {savepoint}");
            (_reply, _failure, database.GuessingAfter) = (null, null, _mayGuess ? savepoint : null);
            try
            {
                _reply = work(database);
                if (IsKept)
                {
                    if (!database.IsGuessing(savepoint))
                        database.Defer($"RELEASE {savepoint}");
                    return;
                }
            }
            catch (Exception failure) when (failure is not WrongGuessException)
            {
                _failure = failure;
            }
            finally
            {
                database.GuessingAfter = null;
            }

            Undo(database, savepoint);
            if (!(_failure is DbException error && database.IsWorthRetrying(error)) || attempt >= Attempts)
                return;
        }
    }

    /// <summary>Takes back what the change did, so that it is made again one statement after another.</summary>
    public void Unguess(Database database, string savepoint)
    {
        _mayGuess = false;
        database.Defer($"ROLLBACK TO {savepoint}");
        database.Defer($"RELEASE {savepoint}");
    }

    public void Answer()
    {
        if (_failure is null)
            Done.TrySetResult(_reply!);
        else
            Done.TrySetException(_failure);
    }

    private void Undo(Database database, string savepoint)
    {
        try
        {
            database.ForgetGuesses(savepoint);
            database.Execute($"ROLLBACK TO {savepoint}");
            database.Defer($"RELEASE {savepoint}");
        }
        catch (DbException) when (_failure is DbException cause)
        {
            // The failure has ended the whole transaction.
            throw new StoreException(cause.Message);
        }
    }
}
