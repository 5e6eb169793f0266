using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;

namespace Ninefold.Tests.Fixtures;

/// <summary>A bare socket to the hub: it can say what no game would, reads only when told to, and is cheap by the thousand.</summary>
public sealed class RawClient : IDisposable
{
    private const byte EndOfMessage = 0x1e;

    private readonly ClientWebSocket _socket = new() { Options = { Proxy = null } };
    private readonly ArrayBufferWriter<byte> _received = new();
    private long _sequence;

    /// <summary>Makes an account past the server and its throttle; the reply holds its uid and a ticket.</summary>
    public static CloudReply Register(CloudCore world, string email)
    {
        using var connection = world.Connect((_, _) => { });
        connection.Handle(new CreateAccountRequest(email, "secret"));
        return connection.Handle(new SignInRequest(email, "secret"));
    }

    /// <param name="sequence">The number after which its commits are numbered; a login refuses a number that it has seen.</param>
    /// <param name="from">The address that a proxy on this machine says that the socket comes from.</param>
    public static async Task<RawClient> ConnectAsync(ServerProcess server, string? ticket = null, long sequence = 0, string? from = null)
    {
        var client = new RawClient { _sequence = sequence };
        if (from is not null)
            client._socket.Options.SetRequestHeader("X-Forwarded-For", from);
        await client._socket.ConnectAsync(new Uri($"ws://{server.Url.Authority}/{CloudWire.Hub}"), CancellationToken.None);
        await client.SendAsync("""{"protocol":"json","version":1}""");
        if (ticket is not null && await client.AskAsync(new ResumeRequest(ticket)) is not CloudStatus.Ok and var status)
            throw new InvalidOperationException($"The ticket was refused: {status}.");
        return client;
    }

    public Task<CloudStatus> CommitAsync(Commit commit) => AskAsync(new CommitRequest(++_sequence, commit));

    public Task<CloudStatus> AskAsync(CloudRequest request) => AskAsync(CloudWire.Pack(request).GetRawText());

    /// <summary>Unreachable when the server hangs up in place of an answer.</summary>
    public async Task<CloudStatus> AskAsync(string json)
    {
        try
        {
            await SendAsync(Invocation(json));
            return (CloudStatus)(await NextAsync(CloudWire.Answer))[0].GetProperty("status").GetInt32();
        }
        catch (WebSocketException)
        {
            return CloudStatus.Unreachable;
        }
    }

    /// <summary>Sends a request and leaves its answer unread.</summary>
    public Task PostAsync(CloudRequest request) => SendAsync(Invocation(CloudWire.Pack(request).GetRawText()));

    public async Task SendAsync(string message) =>
        await _socket.SendAsync(Encoding.UTF8.GetBytes(message + (char)EndOfMessage), WebSocketMessageType.Text, true, default);

    /// <summary>The arguments of the next message of that kind, passing over all others.</summary>
    public async Task<JsonElement> NextAsync(string kind)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        while (true)
        {
            var unread = _received.WrittenMemory;
            if (unread.Span.IndexOf(EndOfMessage) is >= 0 and var end)
            {
                var message = JsonElement.Parse(unread.Span[..end]);
                _received.ResetWrittenCount();
                _received.Write(unread.Span[(end + 1)..]);
                if (message.TryGetProperty("target", out var target) && target.ValueEquals(kind))
                    return message.GetProperty("arguments");
                continue;
            }

            var result = await _socket.ReceiveAsync(_received.GetMemory(4096), patience.Token);
            if (result.MessageType == WebSocketMessageType.Close)
                throw new WebSocketException(WebSocketError.ConnectionClosedPrematurely);
            _received.Advance(result.Count);
        }
    }

    public void Dispose() => _socket.Dispose();

    private static string Invocation(string json) => $$"""{"type":1,"target":"{{CloudWire.Ask}}","arguments":[{{json}}]}""";
}
