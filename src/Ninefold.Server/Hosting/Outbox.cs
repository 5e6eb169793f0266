using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Hosting;

/// <summary>What waits to go out to one game, in order. Posting never waits: a game that falls too far behind is dropped.</summary>
internal sealed class Outbox
{
    private const int MaxWaiting = 8 << 20;

    // What a message counts for besides its text, so that at most a thousand can wait.
    private const int MessageWeight = MaxWaiting / 1000;

    private readonly Channel<Message> _waiting = Channel.CreateUnbounded<Message>(new() { SingleReader = true });
    private readonly Action _drop;
    private long _weight;

    public Outbox(IClientProxy game, Action drop, CancellationToken closed)
    {
        _drop = drop;
        _ = SendAsync(game, closed);
    }

    public void Answer(CloudReply reply) => Post(CloudWire.Answer, [reply], reply.Json);

    public void Hear(int listener, string? json) => Post(CloudWire.Hear, [listener, json], json);

    private void Post(string method, object?[] arguments, string? json)
    {
        var weight = MessageWeight + (json?.Length ?? 0);
        if (Interlocked.Add(ref _weight, weight) - weight < MaxWaiting)
            _waiting.Writer.TryWrite(new Message(method, arguments, weight));
        else if (_waiting.Writer.TryComplete())
            _drop();
    }

    private async Task SendAsync(IClientProxy game, CancellationToken closed)
    {
        using var ending = closed.Register(() => _waiting.Writer.TryComplete());
        while (await _waiting.Reader.WaitToReadAsync(CancellationToken.None))
        {
            while (_waiting.Reader.TryRead(out var message))
            {
                await game.SendCoreAsync(message.Method, message.Arguments, CancellationToken.None);
                Interlocked.Add(ref _weight, -message.Weight);
            }
        }
    }

    private readonly record struct Message(string Method, object?[] Arguments, int Weight);
}
