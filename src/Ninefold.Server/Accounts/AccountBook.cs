using System.Net.Mail;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Server.Accounts;

/// <summary>Accounts with salted, slow password hashes. The hashing holds no connection, so it keeps nobody else waiting.</summary>
internal sealed class AccountBook(DatabasePool readers, Writer writer, TimeProvider clock, int passwordIterations)
{
    private readonly PasswordHasher<AccountBook> _hasher =
        new(Options.Create(new PasswordHasherOptions { IterationCount = passwordIterations }));

    /// <summary>What a change to an account's logins is announced as, to other servers too; no node lies there.</summary>
    public static CloudPath LoginsOf(string uid) => new CloudPath("logins") / uid;

    /// <summary>The account whose logins the announced path stands for, if it is one.</summary>
    public static string? UidOfLogins(CloudPath path) => path.Keys() is ["logins", var uid] ? uid : null;

    public async Task<CloudReply> CreateAsync(string email, string password)
    {
        if (!IsEmail(email) || !SharedRules.IsPassword(password))
            return CloudReply.Invalid;

        var (uid, hash) = (RandomNumberGenerator.GetHexString(28, lowercase: true), _hasher.HashPassword(this, password));
        return await writer.WriteAsync(database =>
            database.Execute("INSERT INTO accounts VALUES (@0, @1, @2) ON CONFLICT DO NOTHING", uid, Plain(email), hash) == 1
                ? new CloudReply(CloudStatus.Ok, Uid: uid)
                : CloudReply.Denied);
    }

    public async Task<CloudReply> SignInAsync(string email, string password)
    {
        if (!IsEmail(email) || !SharedRules.IsPassword(password))
            return CloudReply.Denied;

        var account = await readers.ReadAsync(database => Find(database, email));
        if (account is null || _hasher.VerifyHashedPassword(this, account.Hash, password) == PasswordVerificationResult.Failed)
            return CloudReply.Denied;

        // The password may have changed while it was being checked.
        return await writer.WriteAsync(
            database => Find(database, email) == account
                ? new CloudReply(CloudStatus.Ok, Uid: account.Uid, Ticket: Login.Issue(database, account.Uid, clock.GetUtcNow()))
                : CloudReply.Denied,
            [LoginsOf(account.Uid)]);
    }

    public Task<CloudReply> ResumeAsync(string ticket) => readers.ReadAsync(database =>
        Login.Find(database, ticket) is { } login ? new CloudReply(CloudStatus.Ok, Uid: login.Uid) : CloudReply.Denied);

    public Task<CloudReply> SignOutAsync(Login login) => WriteAs(login, login.Revoke);

    public async Task<CloudReply> ChangeEmailAsync(Login login, string email) => !IsEmail(email)
        ? CloudReply.Invalid
        : await WriteAs(login, database => database.Execute(
            "UPDATE accounts SET email = @1 WHERE uid = @0 AND NOT EXISTS (SELECT 1 FROM accounts WHERE email = @1 AND uid <> @0)",
            login.Uid, Plain(email)) == 1);

    /// <summary>Changes the password, and voids the account's other logins with the old one.</summary>
    public async Task<CloudReply> ChangePasswordAsync(Login login, string password)
    {
        if (!SharedRules.IsPassword(password))
            return CloudReply.Invalid;

        var hash = _hasher.HashPassword(this, password);
        return await WriteAs(login, database =>
        {
            login.RevokeOthers(database);
            return database.Execute("UPDATE accounts SET hash = @1 WHERE uid = @0", login.Uid, hash) == 1;
        });
    }

    private static Account? Find(Database database, string email) => database
        .Rows("SELECT uid, hash FROM accounts WHERE email = @0", row => new Account(row.GetString(0), row.GetString(1)), Plain(email))
        .FirstOrDefault();

    private static bool IsEmail(string email) =>
        email.Length <= 254
        && !email.Any(char.IsControl)
        && MailAddress.TryCreate(email, out var address)
        && address.Address == email
        && address.Host.Contains('.');

    private static string Plain(string email) => email.ToLowerInvariant();

    // Every change is announced as a change of the account's logins, since some void a login.
    private Task<CloudReply> WriteAs(Login login, Func<Database, bool> change) => writer.WriteAsync(
        database => login.IsValid(database) && change(database) ? CloudReply.Ok : CloudReply.Denied, [LoginsOf(login.Uid)]);

    private sealed record Account(string Uid, string Hash);
}
