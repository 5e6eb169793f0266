using System.Diagnostics;

namespace Ninefold.Server.Core;

/// <summary>
/// How many nodes may be read for each account: a second's worth at most, refilled as time passes. A read may be paid once it
/// is done, when its size is known, so an account may owe for a while; it waits until it has paid.
/// </summary>
internal sealed class Allowance(int perSecond)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Account> _accounts = [];
    private int _forgetAbove = 64;

    /// <summary>How long until the account may have nodes read again; zero while it may.</summary>
    public TimeSpan Wait(string uid)
    {
        lock (_gate)
            return WaitHeld(uid);
    }

    public void Spend(string uid, int nodes)
    {
        lock (_gate)
            SpendHeld(uid, nodes);
    }

    /// <summary>Waits while the account owes, and then spends.</summary>
    public async Task SpendAsync(string uid, int nodes, CancellationToken stop)
    {
        for (var wait = TrySpend(uid, nodes); wait > TimeSpan.Zero; wait = TrySpend(uid, nodes))
            await Task.Delay(wait, stop);
    }

    // One look under the lock for an account that owes nothing, as nearly every one does.
    private TimeSpan TrySpend(string uid, int nodes)
    {
        lock (_gate)
        {
            var wait = WaitHeld(uid);
            if (wait == TimeSpan.Zero)
                SpendHeld(uid, nodes);
            return wait;
        }
    }

    private TimeSpan WaitHeld(string uid) => _accounts.GetValueOrDefault(uid)?.Left(perSecond) is < 1 and var left
        ? TimeSpan.FromSeconds((1 - left) / perSecond)
        : TimeSpan.Zero;

    private void SpendHeld(string uid, int nodes)
    {
        if (!_accounts.TryGetValue(uid, out var account))
        {
            // A full allowance is as good as none, so those are forgotten now and then.
            if (_accounts.Count >= _forgetAbove)
            {
                _accounts.Where(each => each.Value.Left(perSecond) >= perSecond).ToList().ForEach(each => _accounts.Remove(each.Key));
                _forgetAbove = Math.Max(64, 2 * _accounts.Count);
            }

            _accounts[uid] = account = new Account(perSecond);
        }

        account.Spend(nodes, perSecond);
    }

    private sealed class Account(double left)
    {
        private long _stamp = Stopwatch.GetTimestamp();

        public double Left(int perSecond)
        {
            var now = Stopwatch.GetTimestamp();
            (left, _stamp) = (Math.Min(perSecond, left + (Stopwatch.GetElapsedTime(_stamp, now).TotalSeconds * perSecond)), now);
            return left;
        }

        public void Spend(int nodes, int perSecond) => left = Left(perSecond) - nodes;
    }
}
