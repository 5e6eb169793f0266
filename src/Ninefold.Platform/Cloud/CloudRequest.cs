using System.Text.Json.Serialization;

namespace Ninefold.Platform.Cloud;

/// <summary>Something a game asks of the cloud.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(CreateAccountRequest), "createAccount")]
[JsonDerivedType(typeof(SignInRequest), "signIn")]
[JsonDerivedType(typeof(ResumeRequest), "resume")]
[JsonDerivedType(typeof(SignOutRequest), "signOut")]
[JsonDerivedType(typeof(ChangeEmailRequest), "changeEmail")]
[JsonDerivedType(typeof(ChangePasswordRequest), "changePassword")]
[JsonDerivedType(typeof(ReadRequest), "read")]
[JsonDerivedType(typeof(QueryRequest), "query")]
[JsonDerivedType(typeof(CommitRequest), "commit")]
[JsonDerivedType(typeof(ListenRequest), "listen")]
[JsonDerivedType(typeof(UnlistenRequest), "unlisten")]
public abstract record CloudRequest;

/// <summary>A request that carries a password or a ticket, and so never prints its content.</summary>
public abstract record SecretRequest : CloudRequest
{
    public sealed override string ToString() => GetType().Name;
}

/// <summary>Makes an account without signing in to it.</summary>
public sealed record CreateAccountRequest(string Email, string Password) : SecretRequest;

/// <summary>Signs the connection in. A refusal leaves it signed in as it was.</summary>
public sealed record SignInRequest(string Email, string Password) : SecretRequest;

/// <summary>Signs a new connection in with the ticket of an earlier sign-in.</summary>
public sealed record ResumeRequest(string Ticket) : SecretRequest;

/// <summary>Signs the connection out and voids its ticket.</summary>
public sealed record SignOutRequest : CloudRequest;

/// <summary>Gives the signed-in account another e-mail.</summary>
public sealed record ChangeEmailRequest(string Email) : CloudRequest;

/// <summary>Gives the signed-in account another password.</summary>
public sealed record ChangePasswordRequest(string Password) : SecretRequest;

/// <summary>Reads a node with everything below it.</summary>
public sealed record ReadRequest(CloudPath Path) : CloudRequest;

/// <summary>Reads some of a node's children.</summary>
public sealed record QueryRequest(Query Query) : CloudRequest;

/// <summary>Applies a commit. Sequence numbers rise, so that a commit which arrives twice applies once.</summary>
public sealed record CommitRequest(long Sequence, Commit Commit) : CloudRequest;

/// <summary>Asks to hear a node's value now and after every change.</summary>
public sealed record ListenRequest(int Id, CloudPath Path) : CloudRequest;

/// <summary>Ends a listener.</summary>
public sealed record UnlistenRequest(int Id) : CloudRequest;
