namespace Ninefold.Game.Account;

/// <summary>Who is signed in.</summary>
public sealed class Session
{
    /// <summary>Empty before the first sign-in.</summary>
    public string Uid { get; internal set; } = "";

    public bool IsSignedIn { get; internal set; }
}
