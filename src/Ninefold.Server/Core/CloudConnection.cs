using Ninefold.Platform.Cloud;
using Ninefold.Server.Accounts;
using Ninefold.Server.Store;

namespace Ninefold.Server.Core;

/// <summary>One game's connection to a world: who is signed in on it, and what it listens to. It takes one request at a time.</summary>
public sealed class CloudConnection : IDisposable
{
    private readonly CloudCore _core;
    private readonly Action<int, string?> _heard;

    // The connection may be closed while a request is still under way.
    private readonly Lock _gate = new();
    private readonly Dictionary<int, (CloudPath Path, Action<string?> Hear)> _listening = [];
    private bool _isClosed;
    private int _voidings;
    private Login? _login;

    internal CloudConnection(CloudCore core, Action<int, string?> heard) => (_core, _heard) = (core, heard);

    /// <summary>Waits for the reply.</summary>
    public CloudReply Handle(CloudRequest request) => HandleAsync(request).GetAwaiter().GetResult();

    /// <exception cref="System.Data.Common.DbException">The database failed; the request may be sent again.</exception>
    public Task<CloudReply> HandleAsync(CloudRequest request)
    {
        // Saves, nearly all that is asked, go straight on, with one wait the fewer to be collected after each.
        return request is CommitRequest commit && _login is { } login ? _core.CommitAsync(login, commit) : AnswerAsync(request);
    }

    private async Task<CloudReply> AnswerAsync(CloudRequest request)
    {
        try
        {
            return request switch
            {
                CreateAccountRequest create => await _core.Accounts.CreateAsync(create.Email, create.Password),
                SignInRequest signIn => await VoidingAsync(Enter(await _core.Accounts.SignInAsync(signIn.Email, signIn.Password))),
                ResumeRequest resume => Enter(await _core.Accounts.ResumeAsync(resume.Ticket), resume.Ticket),
                SignOutRequest => await SignOutAsync(),
                ReadRequest read => await _core.ReadAsync(_login, read.Path, tree => tree.Read(read.Path)),
                QueryRequest { Query: { Last: < 0 } or { From: double.NaN } or { To: double.NaN } } => CloudReply.Invalid,
                QueryRequest { Query: var query } => await _core.ReadAsync(_login, query.Path, tree => tree.Read(query)),
                ListenRequest listen => await ListenAsync(listen),
                UnlistenRequest unlisten => Unlisten(unlisten.Id),
                _ when _login is null => CloudReply.Denied,
                ChangeEmailRequest change => await _core.Accounts.ChangeEmailAsync(_login, change.Email),
                ChangePasswordRequest change => await VoidingAsync(await _core.Accounts.ChangePasswordAsync(_login, change.Password)),
                _ => CloudReply.Invalid,
            };
        }
        catch (TooManyNodesException)
        {
            return CloudReply.TooLarge;
        }
    }

    public void Dispose()
    {
        lock (_gate)
            _isClosed = true;
        UnlistenAll();
        if (_login is not null)
            _core.SignedIn.Leave(_login.Uid, this);
    }

    /// <summary>Ends the listening of a login that has been voided, by a new password or the sign-in of too many devices.</summary>
    internal async Task CheckLoginAsync()
    {
        if (_login is { } login && !await _core.IsValidAsync(login))
        {
            lock (_gate)
                _voidings++;
            UnlistenAll();
        }
    }

    private CloudReply Enter(CloudReply reply, string? ticket = null)
    {
        if (reply.Uid is not { } uid || (ticket ?? reply.Ticket) is not { } held)
            return reply;

        // Listeners were granted to the account that attached them, and end with it.
        if (_login is not null && _login.Uid != uid)
            Leave();
        _login = new Login(uid, held);
        _core.SignedIn.Enter(uid, this);
        return reply;
    }

    private async Task<CloudReply> SignOutAsync()
    {
        var login = _login;
        if (login is not null)
            await _core.Accounts.SignOutAsync(login);
        Leave();

        // The same ticket may have been resumed on other connections.
        return login is null ? CloudReply.Ok : await VoidingAsync(CloudReply.Ok, login.Uid);
    }

    /// <summary>Once the reply is ok, ends the listening of the account's logins that it voided.</summary>
    private async Task<CloudReply> VoidingAsync(CloudReply reply, string? uid = null)
    {
        if (reply.Status == CloudStatus.Ok && (uid ?? _login?.Uid) is { } account)
            await Task.WhenAll(_core.SignedIn.To(account).Select(connection => connection.CheckLoginAsync()));
        return reply;
    }

    private void Leave()
    {
        if (_login is not null)
            _core.SignedIn.Leave(_login.Uid, this);
        _login = null;
        UnlistenAll();
    }

    private async Task<CloudReply> ListenAsync(ListenRequest request)
    {
        Unlisten(request.Id);
        if (_listening.Count >= CloudLimits.Listeners)
            return CloudReply.TooLarge;

        Action<string?> hear = json => _heard(request.Id, json);
        var (isKept, voidings) = (false, _voidings);
        try
        {
            var reply = await _core.ListenAsync(_login, request.Path, hear);
            if (reply.Status != CloudStatus.Ok)
                return reply;

            // A login voided while the node was read gets no listener.
            lock (_gate)
                isKept = !_isClosed && voidings == _voidings && _listening.TryAdd(request.Id, (request.Path, hear));
            return isKept ? reply : CloudReply.Denied;
        }
        finally
        {
            if (!isKept)
                _core.Listeners.Remove(request.Path, hear);
        }
    }

    private CloudReply Unlisten(int id)
    {
        lock (_gate)
        {
            if (_listening.Remove(id, out var listener))
                _core.Listeners.Remove(listener.Path, listener.Hear);
        }

        return CloudReply.Ok;
    }

    private void UnlistenAll()
    {
        lock (_gate)
        {
            foreach (var id in _listening.Keys.ToList())
                Unlisten(id);
        }
    }
}
