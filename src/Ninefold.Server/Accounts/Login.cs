using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Server.Accounts;

/// <summary>One sign-in of an account, known to the store only by the hash of its ticket.</summary>
internal sealed class Login(string uid, string ticket)
{
    private const int KeptPerAccount = 20;

    private static readonly Together Taking = new(
        """
        UPDATE logins SET sequence = taken.sequence, answered = taken.answered
        FROM unnest(@0::text[], @1::bigint[], @2::text[], @3::bigint[]) AS taken(ticket, sequence, answered, step)
        WHERE logins.ticket = taken.ticket AND logins.sequence < taken.sequence AND taken.sequence - logins.sequence <= taken.step
        """,
        typeof(string), typeof(long), typeof(string), typeof(long));

    private readonly string _hash = HashOf(ticket);

    public string Uid => uid;

    /// <summary>Makes a new login and returns its ticket. The account's oldest ones make way.</summary>
    public static string Issue(Database database, string uid, DateTimeOffset now)
    {
        var ticket = RandomNumberGenerator.GetHexString(64);
        database.Execute(
            "DELETE FROM logins WHERE uid = @0 AND ticket NOT IN (SELECT ticket FROM logins WHERE uid = @0 ORDER BY issued DESC LIMIT @1)",
            uid, KeptPerAccount);
        database.Execute(
            "INSERT INTO logins (ticket, uid, sequence, issued) VALUES (@0, @1, 0, @2)", HashOf(ticket), uid, now.ToUnixTimeMilliseconds());
        return ticket;
    }

    public static Login? Find(Database database, string ticket) => database
        .Rows("SELECT uid FROM logins WHERE ticket = @0", row => new Login(row.GetString(0), ticket), HashOf(ticket))
        .FirstOrDefault();

    /// <summary>False once it has been signed out, or the password was changed on another device.</summary>
    public bool IsValid(Database database) => database.Rows("SELECT 1 FROM logins WHERE ticket = @0", _ => true, _hash).Count > 0;

    /// <summary>
    /// Takes a commit's number if it follows the last one applied, at most <paramref name="maxStep"/> further on. The number is
    /// kept with the commit's digest, so the caller undoes it unless the commit applies.
    /// </summary>
    public CommitTurn TakeTurn(Database database, long sequence, string digest, long maxStep)
    {
        const string Take =
            "UPDATE logins SET sequence = @1, answered = @2 WHERE ticket = @0 AND sequence < @1 AND @1 - sequence <= @3";
        if (database.ChangesOne(Take, Taking, _hash, _hash, sequence, digest, maxStep))
            return CommitTurn.Next;

        var last = database.Rows(
            "SELECT sequence, answered FROM logins WHERE ticket = @0",
            row => (Sequence: row.GetInt64(0), Digest: row.IsDBNull(1) ? null : row.GetString(1)),
            _hash);

        // A login from before digests were kept knows only the number of its last commit.
        return last switch
        {
            [] => CommitTurn.Void,
            [var (applied, answered)] when applied == sequence && (answered ?? digest) == digest => CommitTurn.Repeat,
            _ => CommitTurn.OutOfTurn,
        };
    }

    public bool Revoke(Database database) => database.Execute("DELETE FROM logins WHERE ticket = @0", _hash) == 1;

    public void RevokeOthers(Database database) => database.Execute("DELETE FROM logins WHERE uid = @0 AND ticket <> @1", uid, _hash);

    /// <summary>A digest of everything that a commit asks, so that one sent again is known from another with its number.</summary>
    public static string DigestOf(Commit commit)
    {
        // One pass over one text costs far less than a hash kept open across its parts, and gives the same digest. The text is
        // written straight into one buffer as it is to be hashed, each part after the other.
        var most = Most(commit.Writes) + Most(commit.Expectations);
        var rented = ArrayPool<byte>.Shared.Rent(most);
        try
        {
            var text = rented.AsSpan();
            var length = Append(Append(0, text, 'w', commit.Writes), text, 'e', commit.Expectations);
            Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
            SHA256.HashData(text[..length], digest);
            return Convert.ToHexString(digest);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }

        static int Append(int at, Span<byte> text, char kind, List<PathValue> entries)
        {
            foreach (var (path, json) in entries)
            {
                text[at++] = (byte)kind;
                at += Number(path.Text.Length, text[at..]);
                text[at++] = (byte)':';
                at += Encoding.UTF8.GetBytes(path.Text, text[at..]);
                at += Number(json?.Length ?? -1, text[at..]);
                text[at++] = (byte)':';
                at += Encoding.UTF8.GetBytes(json ?? "", text[at..]);
            }

            return at;
        }

        static int Most(List<PathValue> entries)
        {
            var most = 0;
            foreach (var (path, json) in entries)
                most += (2 * (1 + 11 + 1)) + Encoding.UTF8.GetMaxByteCount(path.Text.Length + (json?.Length ?? 0));
            return most;
        }

        static int Number(int number, Span<byte> into) =>
            number.TryFormat(into, out var written, provider: CultureInfo.InvariantCulture) ? written : throw new InvalidOperationException();
    }

    private static string HashOf(string ticket) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ticket)));
}
