/*
 * Gives the game one ordered, single-threaded view of the cloud over a link that can drop.
 * Requests go into a RequestQueue with a callback each, while values heard by listeners go into an
 * inbox; Pump delivers the inbox and steps the queue, so nothing happens for the caller until it
 * is called. After a loss the queue calls Reattach, which resumes the sign-in with the kept ticket
 * and asks again for the listeners that were attached.
 */
using System.Collections.Concurrent;
using Ninefold.Platform.Device;
using Ninefold.Platform.Time;

namespace Ninefold.Platform.Cloud;

/// <summary>The cloud as the rules see it: requests apply in order, and every result arrives inside <see cref="Pump"/>.</summary>
public sealed class CloudClient : IDisposable
{
    /// <summary>
    /// With no change waiting, OldestChange is null and the comparison in IsLate comes out false.
    /// </summary>
    private const double LateAfterSeconds = 3;

    private readonly ICloudLink _link;
    private readonly Scheduler _timers;
    private readonly ILog _log;
    private readonly RequestQueue _requests;
    private readonly ConcurrentQueue<Action> _inbox = new();
    private readonly Dictionary<int, Listener> _listeners = [];
    private string? _ticket;
    /// <summary>
    /// Raised before use, so the first commit is number 1. The number is fixed when the request is
    /// made, so sending that request again repeats it and the commit can be recognised.
    /// </summary>
    private long _sequence;
    private int _listenerId;

    public CloudClient(ICloudLink link, Scheduler timers, ILog log)
    {
        (_link, _timers, _log) = (link, timers, log);
        _requests = new RequestQueue(link, timers, Reattach);
        // Only queues the value, whatever thread the link raises it on. The listener is looked up
        // at delivery, so one disposed in the meantime hears nothing.
        link.Heard += (id, json) => _inbox.Enqueue(() => _listeners.GetValueOrDefault(id)?.Hear(json));
        link.Lost += _requests.NoteLoss;
    }

    public bool HasUnconfirmedChanges => _requests.OldestChange is not null;

    /// <summary>Whether a change has waited so long that the player should see the no-connection badge.</summary>
    public bool IsLate => _timers.Now - _requests.OldestChange >= LateAfterSeconds;

    public void CreateAccount(string email, string password, Action<CloudReply> done) =>
        _requests.Add(new CreateAccountRequest(email, password), done);

    public void SignIn(string email, string password, Action<CloudReply> done) =>
        _requests.Add(new SignInRequest(email, password), reply =>
        {
            // A refused sign-in brings no ticket and leaves the connection signed in as it was, so
            // the earlier ticket has to be kept for reconnecting.
            _ticket = reply.Ticket ?? _ticket;
            done(reply);
        });

    public void SignOut() => _requests.Add(new SignOutRequest(), _ => _ticket = null);

    public void ChangeEmail(string email, Action<CloudStatus> done) =>
        _requests.Add(new ChangeEmailRequest(email), reply => done(reply.Status));

    public void ChangePassword(string password, Action<CloudStatus> done) =>
        _requests.Add(new ChangePasswordRequest(password), reply => done(reply.Status));

    /// <summary>Reads a node once. A missing node is a result; <paramref name="failed"/> means that nothing is known.</summary>
    public void Read(CloudPath path, Action<Snapshot> done, Action? failed = null) => Fetch(new ReadRequest(path), path, done, failed);

    public void Read(Query query, Action<Snapshot> done, Action? failed = null) => Fetch(new QueryRequest(query), query.Path, done, failed);

    /// <summary>Sends a commit, again and again if need be: the status is never unreachable.</summary>
    public void Commit(Commit commit, Action<CloudStatus>? done = null) =>
        _requests.Add(new CommitRequest(++_sequence, commit), reply =>
        {
            // Ok and Conflict are answers the caller is expected to handle; other statuses are
            // logged too, and done is called in either case.
            if (reply.Status is not (CloudStatus.Ok or CloudStatus.Conflict))
                _log.Write($"A commit to {commit.Writes.FirstOrDefault()?.Path} was refused: {reply.Status}.");
            done?.Invoke(reply.Status);
        });

    /// <summary>Hears a node's value now and after every change, across reconnects, until the result is disposed.</summary>
    public IDisposable Listen(CloudPath path, Action<Snapshot> heard)
    {
        var listener = new Listener(this, new ListenRequest(++_listenerId, path), heard);
        _listeners.Add(listener.Request.Id, listener);
        Attach(listener);
        return listener;
    }

    /// <summary>Delivers what has arrived and sends what is waiting. Call it between frames.</summary>
    public void Pump()
    {
        // The inbox is emptied before each step and again after a step that returns true, so what
        // was heard is delivered before the queue moves on.
        do
        {
            while (_inbox.TryDequeue(out var deliver))
                deliver();
        }
        while (_requests.Step());
    }

    public void Dispose() => _link.Dispose();

    private void Fetch(CloudRequest request, CloudPath path, Action<Snapshot> done, Action? failed) =>
        _requests.Add(request, reply =>
        {
            if (reply.Status == CloudStatus.Ok)
            {
                done(Snapshot.Parse(path.Key(), reply.Json));
                return;
            }

            _log.Write($"A read of {path} failed: {reply.Status}.");
            failed?.Invoke();
        });

    private void Attach(Listener listener)
    {
        // Stays false until the cloud confirms. Reattach skips such a listener, whose request is
        // still in the queue, and so does not ask twice; one that was refused is skipped as well.
        listener.IsAttached = false;
        _requests.Add(listener.Request, reply =>
        {
            listener.IsAttached = reply.Status == CloudStatus.Ok;
            if (!listener.IsAttached)
                _log.Write($"Listening to {listener.Request.Path} failed: {reply.Status}.");
        });
    }

    private void Reattach()
    {
        // Goes ahead of the waiting requests, so that they run signed in on the new connection;
        // without a ticket there is nothing to resume.
        if (_ticket is not null)
            _requests.AddFirst(new ResumeRequest(_ticket), done: null);
        foreach (var listener in _listeners.Values.Where(listener => listener.IsAttached))
            Attach(listener);
    }

    private sealed class Listener(CloudClient client, ListenRequest request, Action<Snapshot> heard) : IDisposable
    {
        public ListenRequest Request => request;

        public bool IsAttached { get; set; }

        public void Hear(string? json) => heard(Snapshot.Parse(request.Path.Key(), json));

        public void Dispose()
        {
            // Remove succeeds only the first time, so disposing twice sends a single
            // UnlistenRequest.
            if (client._listeners.Remove(request.Id))
                client._requests.Add(new UnlistenRequest(request.Id), done: null);
        }
    }
}
