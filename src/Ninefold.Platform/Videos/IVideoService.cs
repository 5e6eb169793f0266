namespace Ninefold.Platform.Videos;

/// <summary>A service that shows rewarded videos.</summary>
public interface IVideoService
{
    /// <summary>Starts the service. Calling it again with the same listener changes nothing.</summary>
    void Initialise(IVideoListener listener);

    bool IsReady(string placement);

    void Show(string placement);
}

/// <summary>How a video ended.</summary>
public enum VideoResult
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>Hears from a video service, on the main thread.</summary>
public interface IVideoListener
{
    void VideoError(string message);

    void VideoFinished(string placement, VideoResult result);
}
