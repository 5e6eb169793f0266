using Ninefold.Game.Feedback;
using Ninefold.Platform.Chance;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Online;

/// <summary>The list of co-op rooms: all of them by name, or six at random when there are more.</summary>
public sealed class CoopLobby(CloudClient cloud, Scheduler timers, IRandom random, Cues cues)
{
    public const int Rows = 6;

    private const double CoolDownSeconds = 5;

    private double _nextRead;

    public IReadOnlyList<RoomListing> Rooms { get; private set; } = [];

    /// <summary>Whether there are rooms besides those listed.</summary>
    public bool HasMore { get; private set; }

    public bool IsLoading { get; private set; }

    public bool HasFailed { get; private set; }

    /// <summary>Seconds until <see cref="Refresh"/> reads again.</summary>
    public double CoolDown => Math.Max(0, _nextRead - timers.Now);

    public void Refresh()
    {
        if (CoolDown == 0)
            Reload();
    }

    /// <summary>Reads at once, because the list is known to be out of date.</summary>
    internal void Reload()
    {
        (Rooms, HasMore, IsLoading, HasFailed, _nextRead) = ([], false, true, false, timers.Now + CoolDownSeconds);
        cloud.Read(CloudNodes.Rooms, List, Fail);
    }

    internal void Fail()
    {
        (Rooms, IsLoading, HasFailed) = ([], false, true);
        cues.NoConnection();
    }

    private void List(Snapshot all)
    {
        var rooms = all.Children.Where(RoomListing.IsHosted).ToList();
        (HasMore, IsLoading, HasFailed) = (rooms.Count > Rows, false, false);
        for (var row = 0; HasMore && row < Rows; row++)
        {
            var drawn = random.Next(row, rooms.Count);
            (rooms[row], rooms[drawn]) = (rooms[drawn], rooms[row]);
        }

        Rooms = [.. rooms.Take(Rows).Select(room => new RoomListing(room.Key, RoomMember.AllIn(room)))];
    }
}
