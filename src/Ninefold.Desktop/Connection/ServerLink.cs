using Ninefold.Platform.Cloud;
using Ninefold.Platform.Device;

namespace Ninefold.Desktop.Connection;

/// <summary>The link to a server. When its line breaks, the next request opens another.</summary>
public sealed class ServerLink(ServerAddress server, ILog log) : ICloudLink
{
    private readonly Lock _gate = new();
    private HubLine? _line;
    private string? _lastReason;
    private bool _isDisposed;

    public event Action<int, string?>? Heard;

    public event Action? Lost;

    public Task<CloudReply> SendAsync(CloudRequest request)
    {
        // The server would hang up on it, and a change would then be sent again for ever.
        var packed = CloudWire.Pack(request);
        if (CloudWire.IsTooLarge(packed))
            return Task.FromResult(CloudReply.TooLarge);

        HubLine line;
        lock (_gate)
        {
            if (_isDisposed)
                return Task.FromResult(CloudReply.Unreachable);
            line = _line ??= new HubLine(server.Hub, (id, json) => Heard?.Invoke(id, json), Broke);
        }

        return line.AskAsync(packed);
    }

    public void Dispose()
    {
        HubLine? line;
        lock (_gate)
            (_isDisposed, line) = (true, _line);
        line?.Close("The game has ended.");
    }

    private void Broke(string reason)
    {
        Lost?.Invoke();
        bool isNews;
        lock (_gate)
            (_line, isNews, _lastReason) = (null, !_isDisposed && reason != _lastReason, reason);
        if (isNews)
            log.Write($"No connection to {server.Hub}: {reason}");
    }
}
