using System.Data.Common;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;

namespace Ninefold.Server.Hosting;

/// <summary>Puts a world on the network. Nothing here leads to the operator's rights.</summary>
internal sealed class CloudHub(CloudCore world, Throttle throttle, Backlog backlog, Admission admission, ILogger<CloudHub> log) : Hub
{
    public override Task OnConnectedAsync()
    {
        var context = Context;
        var http = context.GetHttpContext();
        var sender = Throttle.SenderOf(http?.Connection.RemoteIpAddress);
        var outbox = new Outbox(Clients.Caller, backlog, Drop, context.ConnectionAborted);
        context.Features.Set(new Visitor(sender, world.Connect(outbox.Hear), outbox, new Seat(Close)));
        return Task.CompletedTask;

        void Drop()
        {
            log.Dropped(sender);
            Close();
        }

        // The socket goes at once, with what its buffers hold: a game that reads nothing would never take a polite goodbye.
        void Close()
        {
            context.Abort();
            try
            {
                http?.Abort();
            }
            catch (ObjectDisposedException)
            {
                // The connection has ended on its own, and only its farewell is still on the way.
            }
        }
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (Context.Features.Get<Visitor>() is { } visitor)
        {
            admission.Unseat(visitor.Seat);
            visitor.Outbox.Close();
            visitor.Connection.Dispose();
        }

        return Task.CompletedTask;
    }

    [HubMethodName(CloudWire.Ask)]
    public async Task AskAsync(Asked asked)
    {
        if (Context.ConnectionAborted.IsCancellationRequested || Context.Features.Get<Visitor>() is not { } visitor)
            return;

        // A game that has not read what it asked for before is dropped before anything more is read for it.
        if (backlog.IsFull(visitor.Outbox))
        {
            visitor.Outbox.Drop();
            return;
        }

        // Answered here rather than in a method of its own: each method that waits leaves an object behind for every request.
        if (Refusal(visitor, asked) is { } refusal)
        {
            visitor.Outbox.Answer(refusal);
            return;
        }

        var request = asked.Request!;
        CloudReply reply;
        try
        {
            reply = await visitor.Connection.HandleAsync(request);
            if (reply is { Ticket: not null, Uid: { } uid })
                log.SignedIn(uid, visitor.Sender);
            if (AccountAfter(request, reply, visitor.Seat.Account) is var account && account != visitor.Seat.Account)
            {
                backlog.Assign(visitor.Outbox, account);
                if (admission.Seat(visitor.Seat, account))
                    log.Crowding(account!);
            }
        }
        catch (DbException error)
        {
            log.DatabaseFailed(error.Message);
            reply = CloudReply.Unreachable;
        }
        catch (Exception error)
        {
            // Sending it again would only fail again, and every request needs its answer.
            log.RequestFailed(request.GetType().Name, error);
            reply = CloudReply.Invalid;
        }

        visitor.Outbox.Answer(reply);
    }

    private CloudReply? Refusal(Visitor visitor, Asked asked)
    {
        if (asked.IsTooLarge)
            return CloudReply.TooLarge;
        if (asked.Request is not { } request)
            return CloudReply.Invalid;
        if (throttle.Admits(visitor.Sender, visitor.Seat.Account, request))
            return null;

        if (!visitor.WasThrottled)
            log.Throttling(visitor.Sender);
        visitor.WasThrottled = true;
        return CloudReply.Throttled;
    }

    // A refused sign-in leaves the connection signed in as it was.
    private static string? AccountAfter(CloudRequest request, CloudReply reply, string? before) => request switch
    {
        SignInRequest or ResumeRequest when reply.Uid is { } uid => uid,
        SignOutRequest => null,
        _ => before,
    };

    private sealed record Visitor(string Sender, CloudConnection Connection, Outbox Outbox, Seat Seat)
    {
        public bool WasThrottled { get; set; }
    }
}

/// <summary>
/// Makes the hub that answers a message. All that it needs lives as long as the server, so it is handed over as it is, where the
/// hub's own way would first gather it into a table made for each message.
/// </summary>
internal sealed class CloudHubMaker(CloudCore world, Throttle throttle, Backlog backlog, Admission admission, ILogger<CloudHub> log)
    : IHubActivator<CloudHub>
{
    public CloudHub Create() => new(world, throttle, backlog, admission, log);

    public void Release(CloudHub hub) => hub.Dispose();
}
