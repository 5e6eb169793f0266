using System.Security.Cryptography;
using System.Text;
using Ninefold.Server.Store;

namespace Ninefold.Server.Accounts;

/// <summary>One sign-in of an account, known to the store only by the hash of its ticket.</summary>
internal sealed class Login(string uid, string ticket)
{
    private const int KeptPerAccount = 20;

    private readonly string _hash = HashOf(ticket);

    public string Uid => uid;

    /// <summary>Makes a new login and returns its ticket. The account's oldest ones make way.</summary>
    public static string Issue(Database database, string uid, DateTimeOffset now)
    {
        var ticket = RandomNumberGenerator.GetHexString(64);
        database.Execute(
            "DELETE FROM logins WHERE uid = @0 AND ticket NOT IN (SELECT ticket FROM logins WHERE uid = @0 ORDER BY issued DESC LIMIT @1)",
            uid, KeptPerAccount);
        database.Execute("INSERT INTO logins VALUES (@0, @1, 0, @2)", HashOf(ticket), uid, now.ToUnixTimeMilliseconds());
        return ticket;
    }

    public static Login? Find(Database database, string ticket) => database
        .Rows("SELECT uid FROM logins WHERE ticket = @0", row => new Login(row.GetString(0), ticket), HashOf(ticket))
        .FirstOrDefault();

    /// <summary>False once it has been signed out, or the password was changed on another device.</summary>
    public bool IsValid(Database database) => database.Rows("SELECT 1 FROM logins WHERE ticket = @0", _ => true, _hash).Count > 0;

    /// <summary>Counts a commit as applied; false when it has been counted before, or the login is void.</summary>
    public bool CountCommit(Database database, long sequence) =>
        database.Execute("UPDATE logins SET sequence = @1 WHERE ticket = @0 AND sequence < @1", _hash, sequence) == 1;

    public bool Revoke(Database database) => database.Execute("DELETE FROM logins WHERE ticket = @0", _hash) == 1;

    public void RevokeOthers(Database database) => database.Execute("DELETE FROM logins WHERE uid = @0 AND ticket <> @1", uid, _hash);

    private static string HashOf(string ticket) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ticket)));
}
