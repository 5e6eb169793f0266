using System.Collections.Concurrent;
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

    private readonly ConcurrentQueue<Message> _waiting = new();
    private readonly IClientProxy _game;
    private readonly Backlog _backlog;
    private readonly Action _drop;
    private readonly CancellationTokenRegistration _ending;
    private int _isClosed;

    // Whether one thread is sending what waits, so that the messages go out one after another, in order.
    private int _isSending;

    public Outbox(IClientProxy game, Backlog backlog, Action drop, CancellationToken closed)
    {
        (_game, _backlog, _drop) = (game, backlog, drop);
        backlog.Join(this);
        _ending = closed.Register(() => Close());
    }

    /// <summary>What waits here, in bytes. Only the backlog changes it, under its lock.</summary>
    internal long Bytes { get; set; }

    /// <summary>The account that the connection is signed in to. Only the backlog changes it, under its lock.</summary>
    internal string? Account { get; set; }

    /// <summary>Sends the reply at once, on the caller's thread, unless earlier messages are still on their way.</summary>
    public void Answer(CloudReply reply) => Post(CloudWire.Answer, [reply], reply.Json, atOnce: true);

    /// <summary>Sends what a listener heard on a thread of its own: the caller may have many more games to tell.</summary>
    public void Hear(int listener, string? json) => Post(CloudWire.Hear, [listener, json], json, atOnce: false);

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
        _ending.Dispose();
        _waiting.Clear();
        return true;
    }

    private void Post(string method, object?[] arguments, string? json, bool atOnce)
    {
        var characters = json?.Length ?? 0;
        var bytes = MessageBytes + (BytesPerCharacter * (long)characters);
        if (!_backlog.TryAdd(this, bytes))
        {
            Drop();
            return;
        }

        _waiting.Enqueue(new Message(method, arguments, bytes, BytesPerCharacterSent * (long)characters));
        if (Volatile.Read(ref _isClosed) != 0)
            _waiting.Clear();
        else if (Interlocked.CompareExchange(ref _isSending, 1, 0) == 0)
            Send(atOnce);
    }

    private void Send(bool atOnce)
    {
        if (atOnce)
            _ = SendAllAsync();
        else
            ThreadPool.UnsafeQueueUserWorkItem(outbox => _ = outbox.SendAllAsync(), this, preferLocal: false);
    }

    // Runs while it holds the turn to send, and gives it up once nothing waits.
    private async Task SendAllAsync()
    {
        try
        {
            do
            {
                while (Volatile.Read(ref _isClosed) == 0 && _waiting.TryDequeue(out var message))
                {
                    // An answer with no text, as most are, takes nothing more while it is written, and needs no second count.
                    if (message.BytesSent > 0)
                        _backlog.Hold(this, message.BytesSent);
                    try
                    {
                        await _game.SendCoreAsync(message.Method, message.Arguments, CancellationToken.None);
                    }
                    finally
                    {
                        _backlog.Release(this, message.Bytes + message.BytesSent);
                    }
                }

                Volatile.Write(ref _isSending, 0);
            }
            while (!_waiting.IsEmpty && Volatile.Read(ref _isClosed) == 0 && Interlocked.CompareExchange(ref _isSending, 1, 0) == 0);
        }
        catch (Exception)
        {
            // The connection broke under the message, and the hub ends it.
            Close();
        }
    }

    private readonly record struct Message(string Method, object?[] Arguments, long Bytes, long BytesSent);
}
