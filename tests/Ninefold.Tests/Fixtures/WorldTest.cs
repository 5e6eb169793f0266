namespace Ninefold.Tests.Fixtures;

/// <summary>Gives each test a world of its own.</summary>
public abstract class WorldTest : IDisposable
{
    protected TestWorld World { get; } = new();

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
