namespace Ninefold.Server.Store;

/// <summary>A savepoint of a transaction, with the statements that set it, let it go and roll back to it.</summary>
internal sealed class Savepoint(string name)
{
    public string Name => name;

    public string Set { get; } = $"SAVEPOINT {name}";

    public string Release { get; } = $"RELEASE {name}";

    public string RollBack { get; } = $"ROLLBACK TO {name}";
}
