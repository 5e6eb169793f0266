namespace Ninefold.Server.Store;

/// <summary>A statement sent on a guess that its row was there found none; what followed the guess must be done again.</summary>
internal sealed class WrongGuessException() : Exception("A row that was taken to be there was not.");
