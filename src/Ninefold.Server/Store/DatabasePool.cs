using System.Threading.Channels;

namespace Ninefold.Server.Store;

/// <summary>Lends each of its connections to one caller at a time. While one is free, the work is done before the call returns.</summary>
internal sealed class DatabasePool : IDisposable
{
    private readonly Channel<Database> _free = Channel.CreateUnbounded<Database>();
    private int _owned;

    public DatabasePool(IEnumerable<Database> databases)
    {
        foreach (var database in databases)
        {
            _free.Writer.TryWrite(database);
            _owned++;
        }
    }

    public async Task<T> UseAsync<T>(Func<Database, T> work)
    {
        if (!_free.Reader.TryRead(out var database))
            database = await WaitAsync();

        try
        {
            return work(database);
        }
        finally
        {
            _free.Writer.TryWrite(database);
        }
    }

    public Task<T> ReadAsync<T>(Func<Database, T> read) => UseAsync(database => database.Read(() => read(database)));

    /// <summary>Waits for the work in hand, and closes the connections.</summary>
    public void Dispose()
    {
        for (; _owned > 0; _owned--)
            WaitAsync().GetAwaiter().GetResult().Dispose();
        _free.Writer.TryComplete();
    }

    private async Task<Database> WaitAsync()
    {
        try
        {
            return await _free.Reader.ReadAsync().ConfigureAwait(false);
        }
        catch (ChannelClosedException)
        {
            throw new StoreException("The world is closed.");
        }
    }
}
