namespace Ninefold.Server.Accounts;

/// <summary>One sign-in of an account, known to the store by the hash of its ticket.</summary>
public sealed record Login(string Uid, string TicketHash);
