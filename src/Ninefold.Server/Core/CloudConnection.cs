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
    private Login? _login;

    internal CloudConnection(CloudCore core, Action<int, string?> heard) => (_core, _heard) = (core, heard);

    /// <summary>Waits for the reply. In a world that nobody else is using, all the work is done on the caller's thread.</summary>
    public CloudReply Handle(CloudRequest request) => HandleAsync(request).GetAwaiter().GetResult();

    /// <exception cref="System.Data.Common.DbException">The database failed; the request may be sent again.</exception>
    public async Task<CloudReply> HandleAsync(CloudRequest request)
    {
        try
        {
            return request switch
            {
                CreateAccountRequest create => await _core.Accounts.CreateAsync(create.Email, create.Password),
                SignInRequest signIn => Enter(await _core.Accounts.SignInAsync(signIn.Email, signIn.Password)),
                ResumeRequest resume => Enter(await _core.Accounts.ResumeAsync(resume.Ticket), resume.Ticket),
                SignOutRequest => await SignOutAsync(),
                ReadRequest read => await _core.ReadAsync(_login, read.Path, tree => tree.Read(read.Path)),
                QueryRequest { Query: { Last: < 0 } or { From: double.NaN } or { To: double.NaN } } => CloudReply.Invalid,
                QueryRequest { Query: var query } => await _core.ReadAsync(_login, query.Path, tree => tree.Read(query)),
                ListenRequest listen => await ListenAsync(listen),
                UnlistenRequest unlisten => Unlisten(unlisten.Id),
                _ when _login is null => CloudReply.Denied,
                ChangeEmailRequest change => await _core.Accounts.ChangeEmailAsync(_login, change.Email),
                ChangePasswordRequest change => await _core.Accounts.ChangePasswordAsync(_login, change.Password),
                CommitRequest commit => await _core.CommitAsync(_login, commit),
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
    }

    private CloudReply Enter(CloudReply reply, string? ticket = null)
    {
        if (reply.Uid is not { } uid || (ticket ?? reply.Ticket) is not { } held)
            return reply;

        // Listeners were granted to the account that attached them, and end with it.
        if (_login is not null && _login.Uid != uid)
            UnlistenAll();
        _login = new Login(uid, held);
        return reply;
    }

    private async Task<CloudReply> SignOutAsync()
    {
        if (_login is not null)
            await _core.Accounts.SignOutAsync(_login);
        _login = null;
        UnlistenAll();
        return CloudReply.Ok;
    }

    private async Task<CloudReply> ListenAsync(ListenRequest request)
    {
        Unlisten(request.Id);
        if (_listening.Count >= CloudLimits.Listeners)
            return CloudReply.TooLarge;

        Action<string?> hear = json => _heard(request.Id, json);
        var isKept = false;
        try
        {
            var reply = await _core.ListenAsync(_login, request.Path, hear);
            lock (_gate)
                isKept = reply.Status == CloudStatus.Ok && !_isClosed && _listening.TryAdd(request.Id, (request.Path, hear));
            return reply;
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
