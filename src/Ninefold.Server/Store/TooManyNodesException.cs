namespace Ninefold.Server.Store;

/// <summary>A read would take in more nodes than its <see cref="Tree"/> allows.</summary>
public sealed class TooManyNodesException() : Exception("The node is too large to be read at once.");
