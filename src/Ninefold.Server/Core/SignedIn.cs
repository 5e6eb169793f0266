namespace Ninefold.Server.Core;

/// <summary>The connections that are signed in to each account, so that a login voided on one of them stops hearing at once.</summary>
internal sealed class SignedIn
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, HashSet<CloudConnection>> _byAccount = [];

    public void Enter(string uid, CloudConnection connection)
    {
        lock (_gate)
        {
            if (!_byAccount.TryGetValue(uid, out var connections))
                _byAccount[uid] = connections = [];
            connections.Add(connection);
        }
    }

    public void Leave(string uid, CloudConnection connection)
    {
        lock (_gate)
        {
            if (_byAccount.TryGetValue(uid, out var connections) && connections.Remove(connection) && connections.Count == 0)
                _byAccount.Remove(uid);
        }
    }

    public List<CloudConnection> To(string uid)
    {
        lock (_gate)
            return [.. _byAccount.GetValueOrDefault(uid) ?? []];
    }
}
