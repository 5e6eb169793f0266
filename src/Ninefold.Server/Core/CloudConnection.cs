using Ninefold.Platform.Cloud;
using Ninefold.Server.Accounts;

namespace Ninefold.Server.Core;

/// <summary>One game's connection to a world: who is signed in on it, and what it listens to.</summary>
public sealed class CloudConnection : IDisposable
{
    private readonly CloudCore _core;
    private readonly Action<int, string?> _heard;
    private readonly Dictionary<int, (CloudPath Path, Action<string?> Hear)> _listening = [];
    private Login? _login;

    internal CloudConnection(CloudCore core, Action<int, string?> heard) => (_core, _heard) = (core, heard);

    public CloudReply Handle(CloudRequest request)
    {
        lock (_core.Gate)
        {
            return request switch
            {
                CreateAccountRequest create => _core.Accounts.Create(create.Email, create.Password),
                SignInRequest signIn => _core.Accounts.SignIn(signIn.Email, signIn.Password) is var (login, ticket) ? Become(login, ticket) : CloudReply.Denied,
                ResumeRequest resume => _core.Accounts.Resume(resume.Ticket) is { } login ? Become(login) : CloudReply.Denied,
                SignOutRequest => SignOut(),
                ReadRequest read => _core.Read(_login, read.Path, tree => tree.Read(read.Path)),
                QueryRequest { Query: var query } => _core.Read(_login, query.Path, tree => tree.Read(query)),
                ListenRequest listen => Listen(listen),
                UnlistenRequest unlisten => Unlisten(unlisten.Id),
                _ when _login is null => CloudReply.Denied,
                ChangeEmailRequest change => _core.Accounts.ChangeEmail(_login, change.Email),
                ChangePasswordRequest change => _core.Accounts.ChangePassword(_login, change.Password),
                CommitRequest commit => new CloudReply(_core.Commit(_login, commit)),
                _ => CloudReply.Invalid,
            };
        }
    }

    public void Dispose()
    {
        lock (_core.Gate)
            Become(null);
    }

    // Listeners were granted to the account that attached them, and end with it.
    private CloudReply Become(Login? login, string? ticket = null)
    {
        if (login is null || (_login is not null && _login.Uid != login.Uid))
        {
            foreach (var id in _listening.Keys.ToList())
                Unlisten(id);
        }

        _login = login;
        return new CloudReply(CloudStatus.Ok, Uid: login?.Uid, Ticket: ticket);
    }

    private CloudReply SignOut()
    {
        if (_login is not null)
            _core.Accounts.SignOut(_login);
        return Become(null);
    }

    private CloudReply Listen(ListenRequest request)
    {
        var reply = _core.CheckRead(_login, request.Path);
        if (reply.Status != CloudStatus.Ok)
            return reply;

        Unlisten(request.Id);
        Action<string?> hear = json => _heard(request.Id, json);
        _listening[request.Id] = (request.Path, hear);
        _core.Listeners.Add(request.Path, hear);
        return reply;
    }

    private CloudReply Unlisten(int id)
    {
        if (_listening.Remove(id, out var listener))
            _core.Listeners.Remove(listener.Path, listener.Hear);
        return CloudReply.Ok;
    }
}
