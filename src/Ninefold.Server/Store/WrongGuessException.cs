namespace Ninefold.Server.Store;

/// <summary>A statement sent on a guess that its row was there found none; all from the savepoint on must be done again.</summary>
/// <param name="savepoint">The savepoint after which the guess was made.</param>
internal sealed class WrongGuessException(string savepoint) : Exception("A row that was taken to be there was not.")
{
    public string Savepoint => savepoint;
}
