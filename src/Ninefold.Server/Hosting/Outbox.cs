using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Hosting;

/// <summary>What waits to go out to one game, in order. Posting never waits: a game that falls too far behind is dropped.</summary>
internal sealed class Outbox
{
    // What a message holds besides its text. A text takes two bytes a character, and while it is written out to the socket about
    // three more, in the hub's, the socket's and the server's buffers.
    private const int MessageBytes = 1024;
    private const int BytesPerCharacter = 2;
    private const int BytesPerCharacterSent = 3;

    private readonly Channel<Message> _waiting = Channel.CreateUnbounded<Message>();
    private readonly Backlog _backlog;
    private readonly Action _drop;
    private int _isClosed;

    public Outbox(IClientProxy game, Backlog backlog, Action drop, CancellationToken closed)
    {
        (_backlog, _drop) = (backlog, drop);
        backlog.Join(this);
        _ = SendAsync(game, closed);
    }

    /// <summary>What waits here, in bytes. Only the backlog changes it, under its lock.</summary>
    internal long Bytes { get; set; }

    /// <summary>The account that the connection is signed in to. Only the backlog changes it, under its lock.</summary>
    internal string? Account { get; set; }

    public void Answer(CloudReply reply) => Post(CloudWire.Answer, [reply], reply.Json);

    public void Hear(int listener, string? json) => Post(CloudWire.Hear, [listener, json], json);

    /// <summary>Throws away what waits and closes the connection.</summary>
    public void Drop()
    {
        if (Close())
            _drop();
    }

    /// <summary>Throws away what waits, once the connection has ended.</summary>
    /// <returns>Whether it was still open.</returns>
    public bool Close()
    {
        if (Interlocked.Exchange(ref _isClosed, 1) != 0)
            return false;

        _backlog.Leave(this);
        _waiting.Writer.TryComplete();
        while (_waiting.Reader.TryRead(out _))
        {
        }

        return true;
    }

    private void Post(string method, object?[] arguments, string? json)
    {
        var characters = json?.Length ?? 0;
        var bytes = MessageBytes + (BytesPerCharacter * (long)characters);
        if (!_backlog.TryAdd(this, bytes))
            Drop();
        else if (!_waiting.Writer.TryWrite(new Message(method, arguments, bytes, BytesPerCharacterSent * (long)characters)))
            _backlog.Release(this, bytes);
    }

    private async Task SendAsync(IClientProxy game, CancellationToken closed)
    {
        using var ending = closed.Register(() => Close());
        try
        {
            await foreach (var message in _waiting.Reader.ReadAllAsync(CancellationToken.None))
            {
                // An answer with no text, as most are, takes nothing more while it is written, and needs no second count.
                if (message.BytesSent > 0)
                    _backlog.Hold(this, message.BytesSent);
                try
                {
                    await game.SendCoreAsync(message.Method, message.Arguments, CancellationToken.None);
                }
                finally
                {
                    _backlog.Release(this, message.Bytes + message.BytesSent);
                }
            }
        }
        catch (Exception)
        {
            // The connection broke under the message, and the hub ends it.
            Close();
        }
    }

    private readonly record struct Message(string Method, object?[] Arguments, long Bytes, long BytesSent);
}
