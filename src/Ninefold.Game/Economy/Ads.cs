/*
 * Offers rewarded videos for diamonds and extra idle hours, within daily allowances kept in the
 * player record. Show stores what to do on success and starts the video; the listener callbacks
 * then run or drop that action. A diamond video only sets IsRewardWaiting, and Reward pays it
 * later, while an idle claim pays at once through IdleRewards.Tick.
 */
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Platform.Time;
using Ninefold.Platform.Videos;

namespace Ninefold.Game.Economy;

/// <summary>The day's five diamond videos, and its two claims of extra idle hours: one free, one for a video.</summary>
public sealed class Ads(PlayerRecord record, ProgressCounters counters, IdleRewards idle, IVideoService videos, Cues cues) : IVideoListener
{
    public const int IdleHours = 4;

    private const string Placement = "rewardedVideo";

    /// <summary>
    /// Searched from the top, so From must fall from row to row; int.MinValue in the last row
    /// guarantees a match.
    /// </summary>
    private static readonly (int From, int Diamonds, string Description)[] Bands =
    [
        (1100, 2000, "Watch a video to get x2000"),
        (1000, 1800, "Watch a video to get 1800"),
        (800, 1600, "Watch a video to get x1600"),
        (500, 1400, "Watch a video to get x1400"),
        (200, 1200, "Watch a video to get x1200"),
        (int.MinValue, 1000, "Watch a video to get x1000"),
    ];

    /// <summary>
    /// One slot for the pending video's action; null when no video is pending.
    /// </summary>
    private Action? _whenFinished;

    public int VideosLeft => Math.Max(0, record.VideosLeft);

    /// <summary>
    /// Zero until idling runs, so no claim can be spent before it would pay.
    /// </summary>
    public int IdleClaimsLeft => idle.IsRunning ? Math.Clamp(2 - record.IdleClaims, 0, 2) : 0;

    public bool IsIdleClaimFree => IdleClaimsLeft == 2;

    public Amount VideoReward => Currency.Diamonds.Of(Bands[Band].Diamonds);

    public string Description => Bands[Band].Description;

    /// <summary>Whether a finished diamond video waits for its payout.</summary>
    public bool IsRewardWaiting { get; private set; }

    private int Band
    {
        get
        {
            // Story level 850 fails 1100 and 1000 but reaches 800, which gives band 2 and 1600
            // diamonds.
            var band = 0;
            while (record.StoryLevel < Bands[band].From)
                band++;
            return band;
        }
    }

    public void ShowRewardedVideo()
    {
        // The flag can hold one payout only, so a second video has to wait until Reward has
        // cleared it.
        if (VideosLeft > 0 && !IsRewardWaiting)
            Show(() => IsRewardWaiting = true);
    }

    public void Reward()
    {
        if (!IsRewardWaiting)
            return;

        // Cleared before paying, so a repeated call pays nothing. The amount follows the story
        // level at this moment, not when the video was shown.
        IsRewardWaiting = false;
        record.VideosLeft.Value--;
        record.Wallet.Grant(VideoReward);
        CountAsWatched();
        cues.Play(Sound.Coins);
    }

    /// <summary>Takes the free claim, or shows the video for the second.</summary>
    public void ClaimIdle()
    {
        if (IsIdleClaimFree)
            PayIdle();
        else if (IdleClaimsLeft > 0)
            Show(PayIdle);
    }

    void IVideoListener.VideoError(string message)
    {
        _whenFinished = null;
        cues.Refuse("An errror occured");
    }

    void IVideoListener.VideoFinished(string placement, VideoResult result)
    {
        var payout = _whenFinished;
        // Emptied before the action runs, so a second callback for the same video finds nothing to
        // pay.
        _whenFinished = null;
        if (result == VideoResult.Finished)
            payout?.Invoke();
        else
            cues.Refuse("An error occured");
    }

    internal void Start(Scheduler timers) => timers.After(1, () =>
    {
        if (record.VideosLeft > 0 || record.IdleClaims <= 1)
            videos.Initialise(this);
    });

    private void Show(Action whenFinished)
    {
        if (!videos.IsReady(Placement))
        {
            cues.Refuse("Ads not ready");
            return;
        }

        // Set before Show, so the action is in place whenever the callback comes.
        _whenFinished = whenFinished;
        videos.Show(Placement);
    }

    private void PayIdle()
    {
        // The free claim also passes through here, so it advances the ad counters too.
        record.IdleClaims.Value++;
        CountAsWatched();
        idle.Tick(extraHours: IdleHours);
    }

    private void CountAsWatched()
    {
        counters.Count(WeeklyCounter.AdsWatched);
        counters.Mark(DailyTask.AdWatched);
        counters.Raise(EventCounter.AdsWatched);
    }
}
