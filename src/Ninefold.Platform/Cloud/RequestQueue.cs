using Ninefold.Platform.Time;

namespace Ninefold.Platform.Cloud;

/// <summary>Sends requests one at a time and in order, and keeps those that must not be lost until they are answered.</summary>
/// <param name="reattach">Queues what a new connection needs before anything else is sent on it.</param>
internal sealed class RequestQueue(ICloudLink link, Scheduler timers, Action reattach)
{
    private const double RetrySeconds = 1;

    private readonly LinkedList<Entry> _waiting = [];
    private readonly Lock _lossGate = new();
    private bool _isLost;
    private (Entry Entry, Task<CloudReply> Reply)? _sent;
    private double _retryAt;

    /// <summary>When the oldest unconfirmed change was made, or null when all are confirmed.</summary>
    public double? OldestChange
    {
        get
        {
            foreach (var entry in _waiting)
            {
                if (entry.IsChange)
                    return entry.Since;
            }

            return null;
        }
    }

    public void Add(CloudRequest request, Action<CloudReply>? done) => _waiting.AddLast(new Entry(request, done, timers.Now));

    /// <summary>Puts a request ahead of all others, in place of any earlier one of its kind.</summary>
    public void AddFirst(CloudRequest request, Action<CloudReply>? done)
    {
        Take(entry => entry.Request.GetType() == request.GetType());
        _waiting.AddFirst(new Entry(request, done, timers.Now));
    }

    /// <summary>Notes, on any thread, that the connection is gone.</summary>
    public void NoteLoss()
    {
        lock (_lossGate)
            _isLost = true;
    }

    /// <summary>Hands on the reply that has arrived, if any, and sends the next request.</summary>
    /// <returns>Whether anything happened, so that another call may find more to do.</returns>
    public bool Step()
    {
        if (_sent is var (entry, reply))
        {
            if (!reply.IsCompleted)
                return false;

            _sent = null;
            Finish(entry, reply.GetAwaiter().GetResult());
            return true;
        }

        // A loss counts after the old connection's last reply, which may bring a ticket. The lock keeps it from falling
        // between the check and the sending, where a save would go out on a connection that nobody has signed in on.
        lock (_lossGate)
        {
            if (_isLost)
            {
                _isLost = false;
                reattach();
            }

            if (_waiting.First?.Value is not { } next || timers.Now < _retryAt)
                return false;

            _sent = (next, link.SendAsync(next.Request));
            return true;
        }
    }

    private void Finish(Entry entry, CloudReply reply)
    {
        if (reply.Status != CloudStatus.Unreachable)
        {
            _waiting.Remove(entry);
            entry.Done?.Invoke(reply);
            return;
        }

        // A read may not overtake a commit, so everything that isn't worth keeping fails now.
        _retryAt = timers.Now + RetrySeconds;
        foreach (var failed in Take(waiting => !waiting.IsKept))
            failed.Done?.Invoke(reply);
    }

    private List<Entry> Take(Func<Entry, bool> match)
    {
        var taken = _waiting.Where(match).ToList();
        taken.ForEach(entry => _waiting.Remove(entry));
        return taken;
    }

    private sealed class Entry(CloudRequest request, Action<CloudReply>? done, double since)
    {
        public CloudRequest Request => request;

        public Action<CloudReply>? Done => done;

        public double Since => since;

        public bool IsChange => request is CommitRequest or ChangeEmailRequest or ChangePasswordRequest;

        public bool IsKept => IsChange || request is ResumeRequest or SignOutRequest or ListenRequest or UnlistenRequest;
    }
}
