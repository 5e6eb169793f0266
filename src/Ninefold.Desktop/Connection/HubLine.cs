using System.Text.Json;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Ninefold.Platform.Cloud;

namespace Ninefold.Desktop.Connection;

/// <summary>One connection to a server's hub, from its opening to its first failure. It takes one request at a time.</summary>
internal sealed class HubLine
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Action<string> _broke;
    private readonly Task<HubConnection> _opening;
    private volatile TaskCompletionSource<CloudReply>? _answer;
    private volatile bool _isClosed;

    public HubLine(Uri hub, Action<int, string?> heard, Action<string> broke)
    {
        _broke = broke;
        _opening = Task.Run(() => OpenAsync(hub, heard));
    }

    public async Task<CloudReply> AskAsync(JsonElement request)
    {
        var answer = _answer = new TaskCompletionSource<CloudReply>(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            return _isClosed ? CloudReply.Unreachable : await SendAsync().WaitAsync(Patience);
        }
        catch (Exception failure)
        {
            // After any failure nobody knows what the server has made of the request, so the line is given up.
            Close(failure.GetBaseException().Message);
            return CloudReply.Unreachable;
        }

        async Task<CloudReply> SendAsync()
        {
            await (await _opening).SendAsync(CloudWire.Ask, request);
            return await answer.Task;
        }
    }

    public void Close(string reason)
    {
        if (Interlocked.Exchange(ref _isClosed, true))
            return;

        // The loss is known before the open request ends, so its sender never tries again on a dead line.
        _broke(reason);
        _answer?.TrySetResult(CloudReply.Unreachable);
        _ = Task.Run(async () => await (await _opening).DisposeAsync());
    }

    private async Task<HubConnection> OpenAsync(Uri hub, Action<int, string?> heard)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(hub, HttpTransportType.WebSockets, options =>
            {
                options.SkipNegotiation = true;
                if (hub.IsLoopback)
                    options.WebSocketConfiguration = socket => socket.Proxy = null;
            })
            .Build();
        connection.On<CloudReply?>(CloudWire.Answer, reply => _answer?.TrySetResult(reply ?? CloudReply.Invalid));
        connection.On<int, string?>(CloudWire.Hear, (id, json) =>
        {
            if (!_isClosed)
                heard(id, json);
        });
        connection.Closed += failure =>
        {
            Close(failure?.GetBaseException().Message ?? "The server has closed the connection.");
            return Task.CompletedTask;
        };

        try
        {
            using var timeout = new CancellationTokenSource(Patience);
            await connection.StartAsync(timeout.Token);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }
}
