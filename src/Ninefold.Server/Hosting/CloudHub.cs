using System.Data.Common;
using System.Text.Json;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;

namespace Ninefold.Server.Hosting;

/// <summary>Puts a world on the network. Nothing here leads to the operator's rights.</summary>
internal sealed class CloudHub(CloudCore world, Throttle throttle, ILogger<CloudHub> log) : Hub
{
    public override Task OnConnectedAsync()
    {
        var context = Context;
        var sender = Throttle.SenderOf(context.GetHttpContext()?.Connection.RemoteIpAddress);
        var outbox = new Outbox(Clients.Caller, Drop, context.ConnectionAborted);
        context.Features.Set(new Visitor(sender, world.Connect(outbox.Hear), outbox));
        return Task.CompletedTask;

        void Drop()
        {
            log.Dropped(sender);
            context.Abort();
        }
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        Context.Features.Get<Visitor>()?.Connection.Dispose();
        return Task.CompletedTask;
    }

    [HubMethodName(CloudWire.Ask)]
    public async Task AskAsync(JsonElement packed)
    {
        if (!Context.ConnectionAborted.IsCancellationRequested && Context.Features.Get<Visitor>() is { } visitor)
            visitor.Outbox.Answer(await AnswerAsync(visitor, packed));
    }

    private async Task<CloudReply> AnswerAsync(Visitor visitor, JsonElement packed)
    {
        if (CloudWire.IsTooLarge(packed))
            return CloudReply.TooLarge;
        if (CloudWire.Unpack(packed) is not { } request)
            return CloudReply.Invalid;

        if (!throttle.Admits(visitor.Sender, request))
        {
            if (!visitor.WasThrottled)
                log.Throttling(visitor.Sender);
            visitor.WasThrottled = true;
            return CloudReply.Throttled;
        }

        try
        {
            var reply = await visitor.Connection.HandleAsync(request);
            if (reply is { Ticket: not null, Uid: { } uid })
                log.SignedIn(uid, visitor.Sender);
            return reply;
        }
        catch (DbException error)
        {
            log.DatabaseFailed(error.Message);
            return CloudReply.Unreachable;
        }
        catch (Exception error)
        {
            // Sending it again would only fail again, and every request needs its answer.
            log.RequestFailed(request.GetType().Name, error);
            return CloudReply.Invalid;
        }
    }

    private sealed record Visitor(string Sender, CloudConnection Connection, Outbox Outbox)
    {
        public bool WasThrottled { get; set; }
    }
}
