using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Record;

/// <summary>Sends all that changed in a player's own data in one frame as one commit.</summary>
public sealed class ValueSaver
{
    private readonly PlayerRecord _record;
    private readonly RecordLists _lists;
    private readonly CloudClient _cloud;
    private readonly CloudPath _user;
    private readonly PathValue _deviceToken;
    private readonly OrderedDictionary<CloudPath, string> _ownWrites = [];
    private readonly Queue<Action> _heldExchanges = new();
    private int _holds;

    /// <param name="deviceToken">Expected by every commit, so that a device that was shut out writes nothing.</param>
    internal ValueSaver(PlayerRecord record, RecordLists lists, CloudClient cloud, CloudPath user, PathValue deviceToken) =>
        (_record, _lists, _cloud, _user, _deviceToken) = (record, lists, cloud, user, deviceToken);

    /// <summary>Whether the cloud refused a save. Later ones would build on it, so none follows.</summary>
    public bool WasRefused { get; private set; }

    public bool HasUnsavedChanges =>
        !WasRefused && (_ownWrites.Count > 0 || _record.Keys.Values.Exists(value => value.IsUnsaved) || _lists.IsUnsaved);

    internal bool IsHeld => _holds > 0;

    /// <summary>Adds a write to this frame's commit, for the player's own data outside the record.</summary>
    public void Write(CloudPath path, JsonNode value)
    {
        _ownWrites.Remove(path);
        _ownWrites.Add(path, value.ToJsonString());
    }

    /// <summary>
    /// Commits a shared write together with the changes to the record that pay for it, or that it pays.
    /// The changes, one for each key, reach memory only when the status is ok; a refusal takes no other save with it.
    /// A change that no longer holds when the exchange's turn comes is a conflict, and nothing is sent.
    /// </summary>
    public void Exchange(Commit shared, IReadOnlyList<StoredChange> changes, Action<CloudStatus> done)
    {
        if (WasRefused)
        {
            done(CloudStatus.Denied);
            return;
        }

        if (_holds > 0)
        {
            _heldExchanges.Enqueue(() => Exchange(shared, changes, done));
            return;
        }

        if (!changes.All(change => change.Holds()))
        {
            done(CloudStatus.Conflict);
            return;
        }

        Hold();
        foreach (var change in changes)
            shared.Set(_user / change.Key, change.Preview());
        shared.Expectations.Add(_deviceToken);
        _cloud.Commit(shared, status =>
        {
            if (status == CloudStatus.Ok)
            {
                foreach (var change in changes)
                    change.Apply();
            }

            done(status);
            Release();
        });
    }

    /// <summary>Saves what has changed so far and then waits, because the next answer decides what may be saved.</summary>
    internal void Hold()
    {
        Flush();
        _holds++;
    }

    internal void Release()
    {
        _holds--;
        while (_holds == 0 && _heldExchanges.TryDequeue(out var exchange))
            exchange();
    }

    internal void Flush()
    {
        if (_holds > 0 || !HasUnsavedChanges)
            return;

        var commit = new Commit { Expectations = { _deviceToken } };
        foreach (var value in _record.Keys.Values.Where(value => value.IsUnsaved))
            commit.Set(_user / value.Key, value.TakeForSaving());
        _lists.Save(commit, _user);
        foreach (var (path, json) in _ownWrites)
            commit.SetJson(path, json);
        _ownWrites.Clear();

        if (commit.Writes.Count > 0)
            _cloud.Commit(commit, status => WasRefused |= status != CloudStatus.Ok);
    }
}
