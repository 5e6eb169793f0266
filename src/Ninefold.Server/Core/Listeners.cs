using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Server.Core;

/// <summary>Who listens to which node. A changed node is read once, however many listen to it.</summary>
internal sealed class Listeners(Tree tree)
{
    private readonly Dictionary<string, HashSet<Action<string?>>> _byPath = [];
    private readonly SortedSet<string> _paths = new(StringComparer.Ordinal);

    public void Add(CloudPath path, Action<string?> hear)
    {
        if (_paths.Add(path.Text))
            _byPath[path.Text] = [];
        _byPath[path.Text].Add(hear);
        hear(tree[path].Json);
    }

    public void Remove(CloudPath path, Action<string?> hear)
    {
        var listeners = _byPath[path.Text];
        listeners.Remove(hear);
        if (listeners.Count == 0 && _paths.Remove(path.Text))
            _byPath.Remove(path.Text);
    }

    public void Announce(IEnumerable<CloudPath> written)
    {
        foreach (var path in written.SelectMany(TouchedBy).Distinct().ToList())
        {
            var json = tree[new CloudPath(path)].Json;
            foreach (var hear in _byPath[path])
                hear(json);
        }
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
}
