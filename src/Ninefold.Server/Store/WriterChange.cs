using System.Data.Common;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>One caller's change in a shared transaction, which stands or falls by itself.</summary>
/// <param name="readAhead">Asks ahead, where it can, for what the work reads first, so that it goes with the batch's first trip.</param>
internal sealed class WriterChange(
    Func<Database, CloudReply> work, IEnumerable<CloudPath> paths, IEnumerable<CloudPath> reads, Action<Database>? readAhead = null)
{
    // Two transactions that wait on each other's rows are parted by the database, which fails one statement of one of them.
    private const int Attempts = 3;

    private CloudReply? _reply;
    private Exception? _failure;
    private bool _mayGuess = true;
    private bool _mayGuessTogether = true;
    private Dictionary<string, object>? _readAhead;

    public TaskCompletionSource<CloudReply> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public IEnumerable<CloudPath> Paths => paths;

    public IEnumerable<CloudPath> Reads => reads;

    public bool IsKept => _reply?.Status == CloudStatus.Ok;

    /// <summary>Asks for what the work reads first, to come with the next statement, where nothing before it writes that.</summary>
    public void ReadAhead(Database database)
    {
        if (readAhead is null)
            return;

        database.ReadAhead = _readAhead = [];
        try
        {
            readAhead(database);
        }
        finally
        {
            database.ReadAhead = null;
        }
    }

    /// <summary>
    /// Makes the change after its own savepoint, so that one player's refusal or failure takes nobody else's change with it.
    /// Values are first written on the guess that they are there already, which most saves find. The guesses may go with the
    /// next change's first statements, or with the commit: a wrong one fails, and stops the transaction before the savepoint is
    /// let go.
    /// </summary>
    /// <exception cref="WrongGuessException">A guess of this change or an earlier one was wrong.</exception>
    public void Attempt(Database database, string savepoint)
    {
        for (var attempt = 1; ; attempt++)
        {
            database.OpenChange(savepoint);
            (_reply, _failure, database.GuessingAfter, database.ReadAhead) = (null, null, _mayGuess ? savepoint : null, _readAhead);
            database.GuessingTogether = _mayGuessTogether;
            try
            {
                _reply = work(database);
                if (IsKept)
                {
                    database.CloseChange(savepoint);
                    return;
                }

                // A refusal may rest on a wrong guess of the change's own: a commit sent again, taken for the next one, meets
                // its expectation that it made false the first time. Only once its guesses hold does the refusal stand.
                database.CheckGuesses(savepoint);
            }
            catch (Exception failure) when (failure is not WrongGuessException)
            {
                _failure = failure;
            }
            finally
            {
                (database.GuessingAfter, database.GuessingTogether, database.ReadAhead) = (null, false, null);
            }

            Undo(database, savepoint);
            if (!(_failure is DbException error && database.IsWorthRetrying(error)) || attempt >= Attempts)
                return;
        }
    }

    /// <summary>Takes back what the change did, so that it is made again one statement after another.</summary>
    public void Unguess(Database database)
    {
        _mayGuess = false;
        RollBack(database);
    }

    /// <summary>
    /// Takes back the changes whose guesses went together in one statement, one of which was wrong, from the savepoint that they
    /// shared; they are made again with guesses of their own, which tell whose was wrong.
    /// </summary>
    public static void Apart(Database database, IEnumerable<WriterChange> changes)
    {
        foreach (var change in changes)
            change._mayGuessTogether = false;
        RollBack(database);
    }

    public void Answer()
    {
        if (_failure is null)
            Done.TrySetResult(_reply!);
        else
            Done.TrySetException(_failure);
    }

    private static void RollBack(Database database)
    {
        database.Defer($"ROLLBACK TO {Database.ChangeSavepoint}");
        database.Defer($"RELEASE {Database.ChangeSavepoint}");
    }

    private void Undo(Database database, string savepoint)
    {
        try
        {
            database.ForgetGuesses(savepoint);
            database.Execute($"ROLLBACK TO {Database.ChangeSavepoint}");
            database.Defer($"RELEASE {Database.ChangeSavepoint}");
        }
        catch (DbException) when (_failure is DbException cause)
        {
            // The failure has ended the whole transaction.
            throw new StoreException(cause.Message);
        }
    }
}
