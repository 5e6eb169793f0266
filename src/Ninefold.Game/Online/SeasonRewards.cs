/*
 * Pays arena coins for the score stored under the player's name in a finished season. Give reads
 * that entry, repeating until the read succeeds, and Pay closes the season before granting the
 * reward. Until then DailyReset has the new month only in memory, so a restart asks again.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Online;

/// <summary>Pays for the score with which the player ended a season.</summary>
public sealed class SeasonRewards(PlayerRecord record, DailyReset reset, CloudClient cloud, Scheduler timers, Cues cues)
{
    private const double RetrySeconds = 5;

    /// <summary>
    /// Must run from the highest threshold down, because the first one reached wins; the last row
    /// catches every remaining score.
    /// </summary>
    private static readonly (long From, int Coins, string Label)[] Bands =
    [
        (2001, 60_000, "x60000"),
        (1901, 55_000, "x55000"),
        (1801, 50_000, "x50000"),
        (1701, 45_000, "x45000"),
        (1601, 40_000, "x40000"),
        (1501, 35_000, "x35000"),
        (1301, 30_000, "30000"),
        (1101, 25_000, "25000"),
        (901, 20_000, "20000"),
        (long.MinValue, 15_000, "15000"),
    ];

    public static (Amount Reward, string Label) For(long score)
    {
        // A score of 1300 misses 1301 and stops at 1101, for 25,000 coins.
        var band = 0;
        while (score < Bands[band].From)
            band++;
        return (Currency.ArenaCoins.Of(Bands[band].Coins), Bands[band].Label);
    }

    internal void Give(int season)
    {
        if (record.HasName)
            cloud.Read(CloudNodes.Season(season) / record.Name, Pay, failed: () => timers.After(RetrySeconds, () => Give(season)));
        else
            reset.CloseSeason();
    }

    private void Pay(Snapshot entry)
    {
        // A player with no entry in the season is closed out too, but unpaid.
        reset.CloseSeason();
        if (entry.Long is not { } score)
            return;

        var (reward, label) = For(score);
        record.Wallet.Grant(reward);
        cues.Raise(new RewardCue($"Score {score} season rewards", [reward]) { Labels = [label] });
    }
}
