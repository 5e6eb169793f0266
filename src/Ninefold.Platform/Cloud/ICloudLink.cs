namespace Ninefold.Platform.Cloud;

/// <summary>The wire between one game and the cloud. Replies and events may come on any thread.</summary>
public interface ICloudLink : IDisposable
{
    /// <summary>A listener's id and the JSON that its node now holds.</summary>
    event Action<int, string?>? Heard;

    /// <summary>The connection broke, with its sign-in and listeners. No request opens another before this has returned.</summary>
    event Action? Lost;

    /// <summary>Sends a request, connecting first if need be. Without a connection the reply is unreachable.</summary>
    Task<CloudReply> SendAsync(CloudRequest request);
}
