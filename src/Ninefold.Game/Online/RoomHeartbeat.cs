using Ninefold.Game.Feedback;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Online;

/// <summary>Counts up in a member's record for as long as the player is looking at the room.</summary>
internal sealed class RoomHeartbeat(CloudPath member, CloudClient cloud, Scheduler timers, Cues cues)
{
    private const double FirstAfterSeconds = 2;
    private const double PauseSeconds = 1.5;

    private bool _isStopped;
    private int _count;

    public void Start() => timers.After(FirstAfterSeconds, Check);

    public void Stop() => _isStopped = true;

    // Reading first keeps beats from piling up while there is no connection.
    private void Check()
    {
        if (!_isStopped)
            cloud.Read(member, Beat, cues.NoConnection);
    }

    private void Beat(Snapshot record)
    {
        if (_isStopped || !record.Exists)
            return;

        cloud.Commit(new Commit().Set(member / RoomMember.TimeField, ++_count));
        timers.After(PauseSeconds, Check);
    }
}
