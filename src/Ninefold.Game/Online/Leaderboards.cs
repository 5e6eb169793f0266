/*
 * Holds the two ranking boards and writes the player's own entries to them. A battle rank is
 * committed on each call, but power passes through a single waiting slot. SaveNewPower fills that
 * slot, and SendPower empties it and runs again at each answer until nothing waits.
 */
using Ninefold.Game.Player;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Online;

/// <summary>The two boards of all players: team power, and the three ladders' levels added up.</summary>
public sealed class Leaderboards(PlayerRecord record, TeamPower power, ModeGates gates, CloudClient cloud, Scheduler timers)
{
    private const double CoolDownSeconds = 25;

    private (CloudPath Entry, double Value)? _unsentPower;
    private bool _isSendingPower;

    public Ranking Power { get; } =
        new(() => CloudNodes.Power, record, cloud, timers) { CoolDownSeconds = CoolDownSeconds, Own = () => power.Whole };

    public Ranking Battle { get; } =
        new(() => CloudNodes.Battle, record, cloud, timers)
        {
            CoolDownSeconds = CoolDownSeconds,
            Rests = RankingRest.AfterAnswer,
            Own = () => gates.TotalLevel,
        };

    internal void SaveNewPower()
    {
        // Entries are keyed by name, and an infinite or NaN total must not reach the board.
        if (!record.HasName || !float.IsFinite(power.Total))
            return;

        // Replaces a value still waiting: with 100 on its way, saving 110 and then 120 sends only
        // 120 next.
        _unsentPower = (CloudNodes.Power / record.Name, power.Whole);
        SendPower();
    }

    internal void SaveBattleRank()
    {
        if (record.HasName)
            cloud.Commit(new Commit().Set(CloudNodes.Battle / record.Name, gates.TotalLevel));
    }

    // A held button changes the power many times a second; only the newest value is worth sending.
    private void SendPower()
    {
        if (_isSendingPower || _unsentPower is not var (entry, value))
            return;

        (_isSendingPower, _unsentPower) = (true, null);
        // Any status frees the slot, so a failed commit can't block later values.
        cloud.Commit(new Commit().Set(entry, value), _ =>
        {
            _isSendingPower = false;
            SendPower();
        });
    }
}
