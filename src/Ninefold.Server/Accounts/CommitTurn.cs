namespace Ninefold.Server.Accounts;

/// <summary>Where a commit's number stands among those that the login has sent.</summary>
internal enum CommitTurn
{
    /// <summary>It comes after the last one applied; the number is taken.</summary>
    Next,

    /// <summary>It is the last one applied, sent again.</summary>
    Repeat,

    /// <summary>Its number is spent by another commit, or leaps too far ahead.</summary>
    OutOfTurn,

    /// <summary>The login has been signed out or voided.</summary>
    Void,
}
