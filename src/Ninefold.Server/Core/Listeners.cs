using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Server.Core;

/// <summary>
/// Who listens to which node. A changed node is read once, however many listen to it.
/// Whatever reads here is handed the writer's connection, so nobody hears an older value after a newer one.
/// </summary>
internal sealed class Listeners
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Audience> _byPath = [];
    private readonly SortedSet<string> _paths = new(StringComparer.Ordinal);
    private long _reads;

    /// <summary>How often a node has been read for its listeners.</summary>
    public long Reads => Interlocked.Read(ref _reads);

    /// <exception cref="TooManyNodesException">The node is too large to listen to.</exception>
    public void Add(Database database, CloudPath path, Action<string?> hear)
    {
        var json = Read(database, path.Text);
        lock (_gate)
        {
            if (_paths.Add(path.Text))
                _byPath[path.Text] = new Audience();
            _byPath[path.Text].Tell(json);
            _byPath[path.Text].Members.Add(hear);
            hear(json);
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

    /// <summary>Tells listeners what has changed at, above or below the written paths; with null, anywhere.</summary>
    /// <returns>How many nodes were looked at.</returns>
    public int Announce(Database database, IEnumerable<CloudPath>? written)
    {
        List<string> touched;
        lock (_gate)
            touched = [.. written?.SelectMany(TouchedBy).Distinct() ?? _paths];

        return touched.Count == 0 ? 0 : database.Read(() =>
        {
            touched.ForEach(path => Refresh(database, path));
            return touched.Count;
        });
    }

    private void Refresh(Database database, string path)
    {
        try
        {
            var json = Read(database, path);
            lock (_gate)
                _byPath.GetValueOrDefault(path)?.Tell(json);
        }
        catch (TooManyNodesException)
        {
            lock (_gate)
                Forget(path);
        }
    }

    private string? Read(Database database, string path)
    {
        Interlocked.Increment(ref _reads);
        return new Tree(database, CloudLimits.NodesHeard)[new CloudPath(path)].Json;
    }

    private void Forget(string path)
    {
        _paths.Remove(path);
        _byPath.Remove(path);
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

        public HashSet<Action<string?>> Members { get; } = [];

        public void Tell(string? json)
        {
            if (json == _json)
                return;

            _json = json;
            foreach (var hear in Members)
                hear(json);
        }
    }
}
