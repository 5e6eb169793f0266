using Ninefold.Server.Core;

namespace Ninefold.Server.Hosting;

/// <summary>
/// What waits to go out to all the games, held within the bounds of one connection, one account and the whole server.
/// Whatever goes past a bound drops the outbox that holds the most within it: the slowest reader, not the newest message.
/// </summary>
internal sealed class Backlog(ServerSettings settings)
{
    private readonly Lock _gate = new();
    private readonly HashSet<Outbox> _outboxes = [];
    private readonly Dictionary<string, long> _byAccount = [];
    private readonly long _connectionBytes = Megabytes(settings.ConnectionQueueMb);
    private readonly long _accountBytes = Megabytes(settings.AccountQueueMb);
    private readonly long _serverBytes = Megabytes(settings.MemoryBudgetMb) / 8;
    private long _total;

    /// <summary>All that waits now, in bytes.</summary>
    public long Total
    {
        get
        {
            lock (_gate)
                return _total;
        }
    }

    public void Join(Outbox outbox)
    {
        lock (_gate)
            _outboxes.Add(outbox);
    }

    /// <summary>Forgets the outbox and all that it held.</summary>
    public void Leave(Outbox outbox)
    {
        lock (_gate)
        {
            if (_outboxes.Remove(outbox))
                Count(outbox, -outbox.Bytes);
        }
    }

    /// <summary>Moves what the outbox holds to the account that its connection is now signed in to.</summary>
    public void Assign(Outbox outbox, string? account)
    {
        lock (_gate)
        {
            if (!_outboxes.Contains(outbox))
                return;

            var bytes = outbox.Bytes;
            Count(outbox, -bytes);
            outbox.Account = account;
            Count(outbox, bytes);
        }
    }

    /// <summary>Whether the outbox holds all that it may, so that nothing more is worth building for it.</summary>
    public bool IsFull(Outbox outbox)
    {
        lock (_gate)
            return !_outboxes.Contains(outbox) || outbox.Bytes >= _connectionBytes;
    }

    /// <summary>Counts a message that is to wait in the outbox.</summary>
    /// <returns>Whether it may; when not, the outbox has to be dropped.</returns>
    public bool TryAdd(Outbox outbox, long bytes)
    {
        List<Outbox>? dropped = null;
        lock (_gate)
        {
            // One large answer always fits: the bound is on what waits before it.
            if (IsFull(outbox))
                return false;

            Count(outbox, bytes);
            while (outbox.Account is { } account && _byAccount.GetValueOrDefault(account) > _accountBytes)
                (dropped ??= []).Add(Evict(_outboxes.Where(other => other.Account == account)));
            while (_total > _serverBytes)
                (dropped ??= []).Add(Evict(_outboxes));
        }

        if (dropped is null)
            return true;

        foreach (var slow in dropped.Where(slow => slow != outbox))
            slow.Drop();
        return !dropped.Contains(outbox);
    }

    /// <summary>Counts what a message takes while it is written out, which no bound turns away.</summary>
    public void Hold(Outbox outbox, long bytes) => Release(outbox, -bytes);

    /// <summary>Counts a message that has gone out, or will not.</summary>
    public void Release(Outbox outbox, long bytes)
    {
        lock (_gate)
        {
            if (_outboxes.Contains(outbox))
                Count(outbox, -bytes);
        }
    }

    private static long Megabytes(int count) => (long)count << 20;

    private Outbox Evict(IEnumerable<Outbox> among)
    {
        var slowest = among.MaxBy(outbox => outbox.Bytes)!;
        _outboxes.Remove(slowest);
        Count(slowest, -slowest.Bytes);
        return slowest;
    }

    private void Count(Outbox outbox, long bytes)
    {
        outbox.Bytes += bytes;
        _total += bytes;
        if (outbox.Account is not { } account)
            return;

        var held = _byAccount.GetValueOrDefault(account) + bytes;
        if (held == 0)
            _byAccount.Remove(account);
        else
            _byAccount[account] = held;
    }
}
