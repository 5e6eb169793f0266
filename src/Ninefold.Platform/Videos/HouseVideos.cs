using Ninefold.Platform.Time;

namespace Ninefold.Platform.Videos;

/// <summary>A video service without a network: it only keeps the time, and a screen draws the game's own film.</summary>
public sealed class HouseVideos(Scheduler timers) : IVideoService
{
    public const float Seconds = 6;

    private IVideoListener? _listener;
    private (string Placement, double Start, GameTimer End)? _playing;

    /// <summary>Seconds into the video; null while none plays.</summary>
    public float? Position => (float?)(timers.Now - _playing?.Start);

    public void Initialise(IVideoListener listener) => _listener = listener;

    public bool IsReady(string placement) => _listener is not null && _playing is null;

    public void Show(string placement)
    {
        if (IsReady(placement))
            _playing = (placement, timers.Now, timers.After(Seconds, () => End(VideoResult.Finished)));
        else
            _listener?.VideoError($"{placement} is not ready");
    }

    public void Skip() => End(VideoResult.Skipped);

    /// <summary>Ends a video that can no longer be shown.</summary>
    public void Abort() => End(VideoResult.Failed);

    private void End(VideoResult result)
    {
        if (_playing is not var (placement, _, end))
            return;

        end.Cancel();
        _playing = null;
        _listener?.VideoFinished(placement, result);
    }
}
