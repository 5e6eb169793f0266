using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ninefold.Server.Core;

/// <summary>
/// How many nodes may be read for each account: a second's worth at most, refilled as time passes. A read may be paid once it
/// is done, when its size is known, so an account may owe for a while; it waits until it has paid. Each account keeps its own
/// count under a lock of its own, so that players who expect something of every save don't wait on each other.
/// </summary>
internal sealed class Allowance(int perSecond)
{
    private readonly ConcurrentDictionary<string, Account> _accounts = new(StringComparer.Ordinal);
    private readonly Lock _forgetting = new();
    private int _count;
    private int _forgetAbove = 64;

    /// <summary>How long until the account may have nodes read again; zero while it may.</summary>
    public TimeSpan Wait(string uid)
    {
        if (!_accounts.TryGetValue(uid, out var account))
            return TimeSpan.Zero;

        lock (account)
            return account.IsForgotten ? TimeSpan.Zero : account.Wait(perSecond);
    }

    public void Spend(string uid, int nodes)
    {
        while (!TrySpend(uid, nodes, always: true, out _))
        {
        }
    }

    /// <summary>Waits while the account owes, and then spends.</summary>
    public async Task SpendAsync(string uid, int nodes, CancellationToken stop)
    {
        for (TimeSpan wait; !TrySpend(uid, nodes, always: false, out wait) || wait > TimeSpan.Zero;)
        {
            if (wait > TimeSpan.Zero)
                await Task.Delay(wait, stop);
        }
    }

    /// <summary>Spends, unless the account owes and <paramref name="always"/> is false; then the wait tells for how long.</summary>
    /// <returns>False when the account was forgotten meanwhile, and has to be looked up again.</returns>
    private bool TrySpend(string uid, int nodes, bool always, out TimeSpan wait)
    {
        var account = _accounts.TryGetValue(uid, out var found) ? found : Add(uid);
        lock (account)
        {
            wait = TimeSpan.Zero;
            if (account.IsForgotten)
                return false;
            if (!always)
                wait = account.Wait(perSecond);
            if (wait == TimeSpan.Zero)
                account.Spend(nodes, perSecond);
            return true;
        }
    }

    private Account Add(string uid)
    {
        var added = new Account(perSecond);
        if (!_accounts.TryAdd(uid, added))
            return _accounts.TryGetValue(uid, out var found) ? found : Add(uid);

        // A full allowance is as good as none, so those are forgotten now and then, by one thread while the others go on. Most
        // players spend little of theirs and are soon forgotten, and come back with their next commit, so adding one takes no turn.
        if (Interlocked.Increment(ref _count) >= Volatile.Read(ref _forgetAbove) && _forgetting.TryEnter())
        {
            try
            {
                Forget();
            }
            finally
            {
                _forgetting.Exit();
            }
        }

        return added;
    }

    private void Forget()
    {
        foreach (var (key, account) in _accounts)
        {
            lock (account)
            {
                // One that spent a moment ago is likely to spend again soon, and is kept rather than made anew for its next commit.
                if (account.IsRecent || account.Left(perSecond) < perSecond)
                    continue;
                account.IsForgotten = true;
            }

            if (_accounts.TryRemove(KeyValuePair.Create(key, account)))
                Interlocked.Decrement(ref _count);
        }

        Volatile.Write(ref _forgetAbove, Math.Max(64, 2 * Volatile.Read(ref _count)));
    }

    private sealed class Account(double left)
    {
        private static readonly TimeSpan KeptFor = TimeSpan.FromSeconds(1);

        private long _stamp = Stopwatch.GetTimestamp();

        /// <summary>Whether it was looked at within the last second.</summary>
        public bool IsRecent => Stopwatch.GetElapsedTime(_stamp) < KeptFor;

        /// <summary>Set once it has been taken out of the accounts, so that nothing more is spent on it.</summary>
        public bool IsForgotten { get; set; }

        public double Left(int perSecond)
        {
            var now = Stopwatch.GetTimestamp();
            (left, _stamp) = (Math.Min(perSecond, left + (Stopwatch.GetElapsedTime(_stamp, now).TotalSeconds * perSecond)), now);
            return left;
        }

        public TimeSpan Wait(int perSecond) => Left(perSecond) is < 1 and var owed ? TimeSpan.FromSeconds((1 - owed) / perSecond) : TimeSpan.Zero;

        public void Spend(int nodes, int perSecond) => left = Left(perSecond) - nodes;
    }
}
