using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Online;

/// <summary>The co-op room that the player is in, kept up to date until it is disposed.</summary>
public sealed class CoopRoom : IDisposable
{
    private readonly PlayerRecord _record;
    private readonly CloudClient _cloud;
    private readonly Cues _cues;
    private readonly CloudPath _path;
    private readonly RoomHeartbeat _heartbeat;
    private readonly IDisposable _listener;

    internal CoopRoom(string name, PlayerRecord record, CloudClient cloud, Scheduler timers, Cues cues, Action changed)
    {
        (Name, _record, _cloud, _cues, _path) = (name, record, cloud, cues, CloudNodes.Rooms / name);
        _heartbeat = new RoomHeartbeat(_path / Player, cloud, timers, cues);
        _heartbeat.Start();
        _listener = cloud.Listen(_path, room =>
        {
            var members = RoomMember.AllIn(room);
            (Members, Own) = (members, members.Find(member => member.Name == Player));
            IsForced = members.TrueForAll(member => member.IsForced);
            changed();
        });
    }

    /// <summary>The host's name.</summary>
    public string Name { get; }

    /// <summary>By name; empty until the room has been heard.</summary>
    public IReadOnlyList<RoomMember> Members { get; private set; } = [];

    public RoomMember? Own { get; private set; }

    public bool IsHost => Name == Player;

    public bool IsFull => Members.Count >= SharedRules.RoomSize;

    public bool CanForce => IsHost && !IsFull;

    /// <summary>Whether all who are here may start without a full room. A newcomer has to be forced anew.</summary>
    public bool IsForced { get; private set; }

    internal bool MayStart => Own is not null && (IsFull || IsForced) && Members.All(member => member.IsReady);

    private string Player => _record.Name;

    public void SetReady(bool isReady)
    {
        if (isReady && !_record.Wallet.CanPay(CoopRaid.Price))
            _cues.Refuse(CoopRaid.NoEnergy);
        else
            _cloud.Commit(new Commit().Set(_path / Player / RoomMember.ReadyField, isReady ? 1 : 0));
    }

    public void SetForced(bool isForced)
    {
        if (IsHost && (CanForce || !isForced))
            SetForAll(isForced ? 1 : 0, RoomMember.ForceField);
    }

    public void Dispose()
    {
        _listener.Dispose();
        _heartbeat.Stop();
    }

    /// <summary>After a start, everyone has to get ready again.</summary>
    internal void ResetSwitches() => SetForAll(0, RoomMember.ForceField, RoomMember.ReadyField);

    /// <summary>Keeps the seat of a player who looks away, but lets no battle start without them.</summary>
    internal void StepAway() =>
        _cloud.Commit(new Commit().Set(_path / Player / RoomMember.ReadyField, 0).Remove(_path / Player / RoomMember.TimeField));

    internal void GiveUpSeat() => Vacate(_path / Player);

    internal void Dissolve()
    {
        Vacate(_path);
        foreach (var member in Members.Where(member => member.Name != Player))
            ClearState(member.Name);
    }

    internal void Kick(string member)
    {
        _cloud.Commit(new Commit().Remove(_path / member));
        ClearState(member);
    }

    private void Vacate(CloudPath place) => _cloud.Commit(new Commit().Remove(place).Set(CloudNodes.RoomState(Player), ""));

    // Apart from the removal, because it is refused for a member who has moved on or come back in the meantime.
    private void ClearState(string member) =>
        _cloud.Commit(new Commit().Expect(_path / member, value: null).Set(CloudNodes.RoomState(member), ""));

    // One commit a member: the refusal for one who has just left must not take the others with it.
    private void SetForAll(int value, params ReadOnlySpan<string> fields)
    {
        foreach (var member in Members)
        {
            var commit = new Commit();
            foreach (var field in fields)
                commit.Set(_path / member.Name / field, value);
            _cloud.Commit(commit);
        }
    }
}
