using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Online;

/// <summary>The way into a co-op room and out of it. A player has one seat at most, and keeps it across restarts.</summary>
public sealed class CoopRooms(PlayerRecord record, MainHero mainHero, CoopLobby lobby, CloudClient cloud, Scheduler timers, Cues cues)
{
    private bool _isOpen;

    /// <summary>Raised when the room has changed, or the player is no longer in it.</summary>
    internal event Action? Changed;

    /// <summary>Null in the lobby, and while the player is elsewhere in the game.</summary>
    public CoopRoom? Current { get; private set; }

    public bool IsBusy { get; private set; }

    /// <summary>Whether the player was kicked or the room dissolved, until the player has taken note.</summary>
    public bool WasExpelled { get; set; }

    private string Player => record.Name;

    private CloudPath State => CloudNodes.RoomState(Player);

    private bool CanEnter => record.HasName && !IsBusy && Current is null;

    /// <summary>Lists the rooms, and returns the player to the seat that they hold.</summary>
    public void Open()
    {
        _isOpen = true;
        if (!CanEnter)
            return;

        Read(State, state =>
        {
            IsBusy = false;
            lobby.Refresh();
            if (!CloudPath.IsKey(state.Text))
                return;

            // A game that was closed while ready must not be swept into a battle on its return.
            cloud.Commit(new Commit().Set(CloudNodes.Rooms / state.Text! / Player / RoomMember.ReadyField, 0));
            Watch(state.Text!);
        }, lobby.Fail);
    }

    public void Close()
    {
        _isOpen = false;
        Current?.StepAway();
        Unwatch();
    }

    public void Create()
    {
        if (CanEnter)
            TakeSeat(Player, isNew: true, denied: Refuse);
    }

    public void Join(string room)
    {
        // Another player may take the last seat after the check. The cloud refuses then, and a second look tells why.
        if (CanEnter && CloudPath.IsKey(room))
            IfSeatIsFree(room, () => TakeSeat(room, isNew: false, denied: () => IfSeatIsFree(room, Refuse)));
    }

    /// <summary>The host's leaving dissolves the room.</summary>
    public void Leave()
    {
        if (Current is not { } room)
            return;

        if (room.IsHost)
            room.Dissolve();
        else
            room.GiveUpSeat();
        ReturnToLobby();
    }

    public void Kick(string member)
    {
        if (Current is not { IsHost: true } room || !room.Members.Any(present => present.Name == member))
            return;

        if (member == Player)
            Leave();
        else
            room.Kick(member);
    }

    private void IfSeatIsFree(string name, Action then) => Read(CloudNodes.Rooms / name, room =>
    {
        if (RoomListing.IsHosted(room) && (room.Count < SharedRules.RoomSize || room[Player].Exists))
        {
            then();
            return;
        }

        IsBusy = false;
        cues.Refuse(RoomListing.IsHosted(room) ? "Room is full" : "Room no longer exists");
        lobby.Reload();
    }, cues.NoConnection);

    private void TakeSeat(string room, bool isNew, Action denied) => Read(State, state =>
    {
        var commit = new Commit();
        if (isNew || room != Player)
            commit.Remove(CloudNodes.Rooms / Player);
        if (state.Text is { } earlier && CloudPath.IsKey(earlier) && earlier != room && earlier != Player)
            commit.Remove(CloudNodes.Rooms / earlier / Player);

        var member = new RoomMember(Player, mainHero.Form, mainHero.Rank, mainHero.Level);
        cloud.Commit(commit.Set(CloudNodes.Rooms / room / Player, member.NewRecord()).Set(State, room), status =>
        {
            IsBusy = false;
            if (status == CloudStatus.Ok)
                Watch(room);
            else
                denied();
        });
    }, cues.NoConnection);

    private void Refuse()
    {
        IsBusy = false;
        cues.Refuse("The room can't be entered. Please try again.");
    }

    private void Read(CloudPath path, Action<Snapshot> done, Action failed)
    {
        IsBusy = true;
        cloud.Read(path, done, () =>
        {
            IsBusy = false;
            failed();
        });
    }

    private void Watch(string room)
    {
        if (_isOpen)
            Current = new CoopRoom(room, record, cloud, timers, cues, Heard);
    }

    private void Heard()
    {
        if (Current is { Own: null } room)
        {
            WasExpelled = true;
            room.GiveUpSeat();
            ReturnToLobby();
        }
        else
        {
            Changed?.Invoke();
        }
    }

    private void ReturnToLobby()
    {
        Unwatch();
        lobby.Reload();
    }

    private void Unwatch()
    {
        Current?.Dispose();
        Current = null;
        Changed?.Invoke();
    }
}
