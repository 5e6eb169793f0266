using System.Threading.Channels;

namespace Ninefold.Server.Store;

/// <summary>Lends each of its connections to one caller at a time. While one is free, the work is done before the call returns.</summary>
internal sealed class DatabasePool : IDisposable
{
    private readonly Channel<Database> _free;
    private int _owned;

    /// <param name="handsOver">
    /// Whether one who waits goes on with the connection on the thread that lets it go, where the pool's few users each do little
    /// with it: a writer that waits for a short read would otherwise wait twice more for a free thread, once for the read to go on
    /// and once for itself, which under load takes longer than the read.
    /// </param>
    public DatabasePool(IEnumerable<Database> databases, bool handsOver = false)
    {
        _free = Channel.CreateUnbounded<Database>(new UnboundedChannelOptions { AllowSynchronousContinuations = handsOver });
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
