/*
 * Accepts connections on a loopback port of its own and copies bytes both ways between each one
 * and the current server. Dispose also disposes the server that is set at that time.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Ninefold.Tests.Fixtures;

/// <summary>An address that stays while the server behind it is replaced, and whose connections a test can cut.</summary>
public sealed class Relay : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentBag<TcpClient> _sockets = [];

    public Relay(ServerProcess server)
    {
        Server = server;
        _listener.Start();
        _ = Task.Run(async () =>
        {
            while (true)
                _ = CarryAsync(await _listener.AcceptTcpClientAsync());
        });
    }

    public ServerProcess Server { get; set; }

    public Uri Url => new($"http://{_listener.LocalEndpoint}");

    public void Cut()
    {
        while (_sockets.TryTake(out var socket))
            socket.Dispose();
    }

    public void Dispose()
    {
        _listener.Dispose();
        Cut();
        Server.Dispose();
    }

    private async Task CarryAsync(TcpClient accepted)
    {
        using var game = accepted;
        using var server = new TcpClient { NoDelay = true };
        game.NoDelay = true;
        _sockets.Add(game);
        // Server is read for each connection, so a replacement serves new connections only.
        await server.ConnectAsync(IPAddress.Loopback, Server.Url.Port);
        // When either direction ends, leaving the method closes both sockets, which ends the other
        // copy too.
        await Task.WhenAny(game.GetStream().CopyToAsync(server.GetStream()), server.GetStream().CopyToAsync(game.GetStream()));
    }
}
