/*
 * Battle takes the next floor's setup from TowerFloors and hands it to the battle runner; a win is
 * paid, stored and posted to the month's board, while a loss changes nothing here and only raises
 * the defeat cue.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Modes;

/// <summary>The daily climb. The month's board holds the floor of each player's latest win.</summary>
public sealed class Tower(PlayerRecord record, ModeGates gates, Battles battles, CloudClient cloud, Scheduler timers, Cues cues)
{
    public Ranking Ranking { get; } = new(() => CloudNodes.Tower(record.MonthKey), record, cloud, timers) { CountsOwnRank = true };

    /// <summary>The floor to fight next, from 1.</summary>
    public int Floor => Math.Min(record.TowerFloor, TowerFloors.Count) + 1;

    /// <summary>
    /// The record holds the last floor won, so after floor 100 Floor reads 101 and no battle
    /// starts.
    /// </summary>
    public bool IsCleared => Floor > TowerFloors.Count;

    public void Battle()
    {
        if (IsCleared || !gates.IsOpen(Gate.Tower))
            return;

        var setup = TowerFloors.BattleOn(Floor);
        battles.Start(setup, result => cues.Raise(result.Won ? Win() : ResultCue.Defeat with { Headline = setup.Title }));
    }

    private ResultCue Win()
    {
        // Read before the record changes, because storing the win moves Floor on by one.
        var won = Floor;
        record.Wallet.Grant(TowerFloors.RewardOf(won));
        record.TowerFloor.Value = won;
        if (record.HasName)
            cloud.Commit(new Commit().Set(CloudNodes.Tower(record.MonthKey) / record.Name, won));
        return ResultCue.Victory(TowerFloors.RewardOf(won)) with { Headline = $"Floor {won} is yours" };
    }
}
