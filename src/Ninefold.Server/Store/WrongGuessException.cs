namespace Ninefold.Server.Store;

/// <summary>A statement sent on a guess that its row was there found none; all from the savepoint on must be done again.</summary>
/// <param name="savepoint">The savepoint after which the guess was made.</param>
/// <param name="together">
/// Where the guess went in one statement with those of other changes, all of them, the first of which made the savepoint.
/// </param>
internal sealed class WrongGuessException(string savepoint, IReadOnlyList<string>? together = null)
    : Exception("A row that was taken to be there was not.")
{
    public string Savepoint => savepoint;

    public IReadOnlyList<string>? Together => together;
}
