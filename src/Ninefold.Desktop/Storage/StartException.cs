namespace Ninefold.Desktop.Storage;

/// <summary>A reason why the game can't start, in words for the player.</summary>
public sealed class StartException(string message, Exception? cause = null) : Exception(message, cause);
