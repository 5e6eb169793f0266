using System.Data.Common;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Device;
using Ninefold.Server.Core;

namespace Ninefold.Desktop.Connection;

/// <summary>The link to a world in this process. Requests run off the main thread, since they wait for the disk.</summary>
public sealed class EmbeddedLink : ICloudLink
{
    private readonly CloudConnection _connection;
    private readonly ILog _log;

    public EmbeddedLink(CloudCore world, ILog log) => (_connection, _log) = (world.Connect((id, json) => Heard?.Invoke(id, json)), log);

    public event Action<int, string?>? Heard;

    event Action? ICloudLink.Lost
    {
        add { }
        remove { }
    }

    public Task<CloudReply> SendAsync(CloudRequest request) => Task.Run(() =>
    {
        try
        {
            return _connection.Handle(request);
        }
        catch (DbException error)
        {
            // A full disk is as good as no connection: the change is kept and tried again.
            _log.Write($"The world's file failed: {error.Message}");
            return CloudReply.Unreachable;
        }
    });

    public void Dispose() => _connection.Dispose();
}
