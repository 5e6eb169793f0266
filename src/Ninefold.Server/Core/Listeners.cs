using System.Data.Common;
using System.Diagnostics;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Server.Core;

/// <summary>
/// Who listens to which node. The writer only marks what changed; a marked node is read again on a connection of its own,
/// once however many listen to it and however often it changed since. Reads take turns, each in a state of the world at least
/// as new as the one before, so nobody hears an older value after a newer one.
/// </summary>
/// <param name="pool">One connection, which lends itself to one read at a time.</param>
/// <param name="stop">Ends the sweeps, and the waits for an account's allowance.</param>
internal sealed class Listeners(DatabasePool pool, ServerSettings settings, CancellationToken stop)
{
    private static readonly TimeSpan TryAgainAfter = TimeSpan.FromSeconds(1);

    private readonly Lock _gate = new();
    private readonly Dictionary<string, Audience> _byPath = [];
    private readonly SortedSet<string> _paths = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = [];
    private readonly Allowance _allowance = new(settings.ListenedNodesPerSecond);
    private long? _sweepAt;
    private long _reads;
    private long _changes;

    // How many nodes are listened to, kept beside the set so that writers of a world that nobody listens to take no lock.
    private int _listened;

    /// <summary>How often a node has been read for its listeners.</summary>
    public long Reads => Interlocked.Read(ref _reads);

    /// <summary>How many times something has been marked changed; noted before a new listener's node is read.</summary>
    public long Changes => Interlocked.Read(ref _changes);

    /// <summary>Waits while the account's listeners have had more read for them than its allowance.</summary>
    public Task WaitForAllowanceAsync(string? uid)
    {
        var wait = uid is null ? TimeSpan.Zero : _allowance.Wait(uid);
        return wait > TimeSpan.Zero ? Task.Delay(wait, stop) : Task.CompletedTask;
    }

    /// <summary>Reads the node and tells it to the new listener. Call it on this pool's connection, within a read.</summary>
    /// <param name="uid">The account that listens, or null for a visitor who is not signed in.</param>
    /// <param name="since">What <see cref="Changes"/> was before the read began to see the world.</param>
    /// <exception cref="TooManyNodesException">The node is too large to listen to.</exception>
    public void Add(Database database, CloudPath path, string? uid, Action<string?> hear, long since)
    {
        var (json, nodes) = Read(database, path.Text);
        lock (_gate)
        {
            if (_paths.Add(path.Text))
            {
                _byPath[path.Text] = new Audience();

                // Before the count of changes is looked at: a writer counts its change before it looks for listeners.
                Interlocked.Increment(ref _listened);
            }

            var audience = _byPath[path.Text];
            audience.Tell(json);
            audience.Members.Add(hear, uid);
            if (uid is not null)
                _allowance.Spend(uid, nodes);
            hear(json);

            // A change that landed after the read saw the world, but before the listener was here, is read again for it.
            if (Changes != since && _changed.Add(path.Text))
                SweepAfter(TimeSpan.Zero);
        }
    }

    public void Remove(CloudPath path, Action<string?> hear)
    {
        lock (_gate)
        {
            if (_byPath.TryGetValue(path.Text, out var audience) && audience.Members.Remove(hear) && audience.Members.Count == 0)
                Forget(path.Text);
        }
    }

    /// <summary>Marks what has changed at, above or below the written paths; with null, anywhere. It reads nothing.</summary>
    public void Changed(IEnumerable<CloudPath>? written)
    {
        // A listener added meanwhile either is seen here, or sees this change counted and reads its node again.
        Interlocked.Increment(ref _changes);
        if (Volatile.Read(ref _listened) == 0)
            return;

        lock (_gate)
        {
            var before = _changed.Count;
            _changed.UnionWith(written?.SelectMany(TouchedBy) ?? _paths);
            if (_changed.Count > before)
                SweepAfter(TimeSpan.Zero);
        }
    }

    /// <summary>Tells the listeners of what the written paths changed, unless their accounts have had their fill for now.</summary>
    public async Task TellAsync(IEnumerable<CloudPath> written)
    {
        if (Volatile.Read(ref _listened) == 0)
            return;

        HashSet<string> touched;
        lock (_gate)
            touched = [.. written.SelectMany(TouchedBy)];

        if (touched.Count > 0)
            await ReadChangedAsync(touched.Contains);
    }

    private async Task ReadChangedAsync(Func<string, bool> which)
    {
        try
        {
            await pool.UseAsync(database =>
            {
                // Taken only now that it is this reader's turn, so that each read begins after the writes that it tells.
                List<string> due;
                lock (_gate)
                {
                    due = [.. _changed.Where(path => which(path) && IsDue(_byPath[path]))];
                    _changed.ExceptWith(due);
                }

                try
                {
                    return due.Count == 0 ? 0 : database.Read(() => due.Sum(path => Refresh(database, path)));
                }
                catch
                {
                    lock (_gate)
                        _changed.UnionWith(due.Where(_byPath.ContainsKey));
                    throw;
                }
            });
        }
        catch (Exception error) when (error is DbException or OperationCanceledException)
        {
            // What was not told is still marked, and the next sweep tries again.
            lock (_gate)
                SweepAfter(TryAgainAfter);
            return;
        }

        lock (_gate)
        {
            // Whatever waits for an account's allowance is read as soon as one of its listeners has it back.
            if (_changed.Count > 0)
                SweepAfter(_changed.Min(path => WaitFor(_byPath[path])));
        }
    }

    // One sweep waits at a time, unless a sooner one is wanted.
    private void SweepAfter(TimeSpan wait)
    {
        var at = Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency);
        if (_sweepAt <= at)
            return;

        _sweepAt = at;
        _ = Task.Run(async () =>
        {
            await Task.Delay(wait, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            lock (_gate)
            {
                if (_sweepAt == at)
                    _sweepAt = null;
            }

            if (!stop.IsCancellationRequested)
                await ReadChangedAsync(_ => true);
        });
    }

    private bool IsDue(Audience audience) => audience.Members.Values.Any(uid => uid is null || _allowance.Wait(uid) == TimeSpan.Zero);

    private TimeSpan WaitFor(Audience audience) => audience.Members.Values.Min(uid => uid is null ? TimeSpan.Zero : _allowance.Wait(uid));

    private int Refresh(Database database, string path)
    {
        try
        {
            var (json, nodes) = Read(database, path);
            lock (_gate)
            {
                if (!_byPath.TryGetValue(path, out var audience))
                    return 0;

                audience.Tell(json);
                foreach (var uid in audience.Members.Values.Distinct().OfType<string>())
                    _allowance.Spend(uid, nodes);
            }

            return nodes;
        }
        catch (TooManyNodesException)
        {
            lock (_gate)
                Forget(path);
            return 0;
        }
    }

    private (string? Json, int Nodes) Read(Database database, string path)
    {
        Interlocked.Increment(ref _reads);
        var tree = new Tree(database, CloudLimits.NodesHeard);
        return (tree[new CloudPath(path)].Json, Math.Max(1, (int)tree.NodesRead));
    }

    private void Forget(string path)
    {
        _byPath.Remove(path);
        if (_paths.Remove(path))
            Interlocked.Decrement(ref _listened);
        _changed.Remove(path);
    }

    private IEnumerable<string> TouchedBy(CloudPath written)
    {
        for (CloudPath? above = written; above is { } path; above = path.Parent())
        {
            if (_byPath.ContainsKey(path.Text))
                yield return path.Text;
        }

        foreach (var below in _paths.GetViewBetween(written.Text + "/", written.Text + "/\u007f"))
            yield return below;
    }

    private sealed class Audience
    {
        private string? _json;

        /// <summary>Each listener, with the account that it was granted to.</summary>
        public Dictionary<Action<string?>, string?> Members { get; } = [];

        public void Tell(string? json)
        {
            if (json == _json)
                return;

            _json = json;
            foreach (var hear in Members.Keys)
                hear(json);
        }
    }
}
