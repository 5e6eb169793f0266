using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;

namespace Ninefold.Tests.Fixtures;

/// <summary>One device's way to the world, which a test can slow down or break.</summary>
public sealed class TestNetwork(TestWorld world)
{
    private Link? _link;

    /// <summary>While true there is no connection, and the world forgets the one there was.</summary>
    public bool IsDown
    {
        get;
        set
        {
            field = value;
            if (value)
                _link?.Cut();
        }
    }

    /// <summary>How long a request is on its way.</summary>
    public double DelaySeconds { get; set; }

    /// <summary>Requests that never arrive.</summary>
    public Func<CloudRequest, bool> Drops { get; set; } = _ => false;

    /// <summary>Requests that are carried out, but whose reply is lost with the connection.</summary>
    public Func<CloudRequest, bool> LosesReplyTo { get; set; } = _ => false;

    /// <summary>Requests that a server would turn away because too many came.</summary>
    public Func<CloudRequest, bool> Throttles { get; set; } = _ => false;

    /// <summary>Every commit that reached the world.</summary>
    public List<Commit> Commits { get; } = [];

    public ICloudLink Connect() => _link = new Link(this, world);

    public void Tick() => _link?.Deliver();

    private sealed class Link(TestNetwork network, TestWorld world) : ICloudLink
    {
        private readonly Queue<(DateTimeOffset Due, CloudRequest Request, TaskCompletionSource<CloudReply> Reply)> _underWay = new();
        private CloudConnection? _connection;

        public event Action<int, string?>? Heard;

        public event Action? Lost;

        public Task<CloudReply> SendAsync(CloudRequest request)
        {
            var reply = new TaskCompletionSource<CloudReply>();
            _underWay.Enqueue((world.Clock.Now.AddSeconds(network.DelaySeconds), request, reply));
            Deliver();
            return reply.Task;
        }

        public void Deliver()
        {
            while (_underWay.TryPeek(out var sent) && sent.Due <= world.Clock.Now)
                _underWay.Dequeue().Reply.SetResult(Handle(sent.Request));
        }

        public void Cut()
        {
            if (_connection is null)
                return;

            Dispose();
            Lost?.Invoke();
        }

        public void Dispose()
        {
            _connection?.Dispose();
            _connection = null;
            while (_underWay.TryDequeue(out var sent))
                sent.Reply.SetResult(CloudReply.Unreachable);
        }

        private CloudReply Handle(CloudRequest request)
        {
            if (network.IsDown || network.Drops(request))
                return CloudReply.Unreachable;
            if (network.Throttles(request))
                return CloudReply.Throttled;

            _connection ??= world.Core.Connect((id, json) => Heard?.Invoke(id, json));
            if (request is CommitRequest commit)
                network.Commits.Add(commit.Commit);
            var reply = _connection.Handle(request);
            if (!network.LosesReplyTo(request))
                return reply;

            Cut();
            return CloudReply.Unreachable;
        }
    }
}
