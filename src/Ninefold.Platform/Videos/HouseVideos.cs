using Ninefold.Platform.Chance;
using Ninefold.Platform.Time;

namespace Ninefold.Platform.Videos;

/// <summary>
/// A video service without a network: it only keeps the time, and a screen draws the game's own film. Like any service, it
/// sometimes has a video that does not load.
/// </summary>
public sealed class HouseVideos(Scheduler timers, IRandom random) : IVideoService
{
    public const float Seconds = 6;
    public const float LoadSeconds = 0.5f;

    private IVideoListener? _listener;
    private GameTimer? _loading;
    private (string Placement, double Start, GameTimer End)? _playing;

    /// <summary>How often a video does not load, from 0 for never to 1 for always.</summary>
    public float FailureChance { get; set; } = 0.05f;

    public bool IsLoading => _loading is not null;

    /// <summary>Seconds into the video; null while none plays.</summary>
    public float? Position => (float?)(timers.Now - _playing?.Start);

    public void Initialise(IVideoListener listener) => _listener = listener;

    public bool IsReady(string placement) => _listener is not null && _playing is null && _loading is null;

    public void Show(string placement)
    {
        if (IsReady(placement))
            _loading = timers.After(LoadSeconds, () => Load(placement));
        else
            _listener?.VideoError($"{placement} is not ready");
    }

    public void Skip() => End(VideoResult.Skipped);

    /// <summary>Ends a video that can no longer be shown.</summary>
    public void Abort() => End(VideoResult.Failed);

    private void Load(string placement)
    {
        _loading = null;
        if (random.Between(0, 1) >= 1 - FailureChance)
            _listener?.VideoError($"{placement} did not load");
        else
            _playing = (placement, timers.Now, timers.After(Seconds, () => End(VideoResult.Finished)));
    }

    private void End(VideoResult result)
    {
        if (_playing is not var (placement, _, end))
            return;

        end.Cancel();
        _playing = null;
        _listener?.VideoFinished(placement, result);
    }
}
