using System.Net.Mail;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Identity;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Server.Accounts;

/// <summary>Accounts with salted, slow password hashes, and the logins made to them.</summary>
public sealed class AccountBook(Database database, IPasswordHasher<AccountBook> hasher, TimeProvider clock)
{
    private const int LoginsKept = 20;

    public CloudReply Create(string email, string password)
    {
        if (!IsEmail(email) || !IsPassword(password))
            return CloudReply.Invalid;

        var uid = RandomNumberGenerator.GetHexString(28, lowercase: true);
        var added = database.Execute("INSERT INTO accounts VALUES (@0, @1, @2) ON CONFLICT DO NOTHING", uid, Plain(email), hasher.HashPassword(this, password));
        return added == 1 ? new CloudReply(CloudStatus.Ok, Uid: uid) : CloudReply.Denied;
    }

    public (Login Login, string Ticket)? SignIn(string email, string password)
    {
        var accounts = database.Rows("SELECT uid, hash FROM accounts WHERE email = @0", row => (Uid: row.GetString(0), Hash: row.GetString(1)), Plain(email));
        if (accounts is not [var account] || hasher.VerifyHashedPassword(this, account.Hash, password) == PasswordVerificationResult.Failed)
            return null;

        var ticket = RandomNumberGenerator.GetHexString(64);
        var login = new Login(account.Uid, HashOf(ticket));
        database.Execute(
            "DELETE FROM logins WHERE uid = @0 AND ticket NOT IN (SELECT ticket FROM logins WHERE uid = @0 ORDER BY issued DESC LIMIT @1)",
            login.Uid, LoginsKept);
        database.Execute("INSERT INTO logins VALUES (@0, @1, 0, @2)", login.TicketHash, login.Uid, clock.GetUtcNow().ToUnixTimeMilliseconds());
        return (login, ticket);
    }

    public Login? Resume(string ticket) =>
        database.Rows("SELECT uid, ticket FROM logins WHERE ticket = @0", row => new Login(row.GetString(0), row.GetString(1)), HashOf(ticket))
            .FirstOrDefault();

    public void SignOut(Login login) => database.Execute("DELETE FROM logins WHERE ticket = @0", login.TicketHash);

    public CloudReply ChangeEmail(Login login, string email)
    {
        if (!IsEmail(email))
            return CloudReply.Invalid;

        var changed = database.Execute(
            "UPDATE accounts SET email = @1 WHERE uid = @0 AND NOT EXISTS (SELECT 1 FROM accounts WHERE email = @1 AND uid <> @0)",
            login.Uid, Plain(email));
        return changed == 1 ? CloudReply.Ok : CloudReply.Denied;
    }

    /// <summary>Changes the password, and voids the account's other logins with the old one.</summary>
    public CloudReply ChangePassword(Login login, string password)
    {
        if (!IsPassword(password))
            return CloudReply.Invalid;

        database.Execute("UPDATE accounts SET hash = @1 WHERE uid = @0", login.Uid, hasher.HashPassword(this, password));
        database.Execute("DELETE FROM logins WHERE uid = @0 AND ticket <> @1", login.Uid, login.TicketHash);
        return CloudReply.Ok;
    }

    /// <summary>The sequence number of the login's last applied commit, or null when the login is void.</summary>
    public long? LastCommit(Login login) =>
        database.Rows("SELECT sequence FROM logins WHERE ticket = @0", row => (long?)row.GetInt64(0), login.TicketHash).FirstOrDefault();

    public void CountCommit(Login login, long sequence) =>
        database.Execute("UPDATE logins SET sequence = @1 WHERE ticket = @0", login.TicketHash, sequence);

    private static bool IsEmail(string email) =>
        email.Length <= 254 && MailAddress.TryCreate(email, out var address) && address.Address == email && address.Host.Contains('.');

    private static bool IsPassword(string password) => password.Length is >= 6 and <= 128;

    private static string Plain(string email) => email.ToLowerInvariant();

    private static string HashOf(string ticket) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ticket)));
}
