using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Ninefold.Game.Feedback;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Device;

namespace Ninefold.Game.Account;

/// <summary>Signing in and out, and the guest account of a first start.</summary>
/// <param name="isLocalWorld">Whether the accounts are those of this computer's own world, which may tell so.</param>
public sealed class Accounts(
    Session session,
    LocalRecord local,
    IPasswordVault vault,
    CloudClient cloud,
    IApplication application,
    GameOptions options,
    bool isLocalWorld,
    Cues cues)
{
    /// <summary>Why nobody is signed in when the local file and its copy were both damaged.</summary>
    public const string UnreadableSignIn = "The saved sign-in could not be read. Please log in again.";

    /// <summary>A refused sign-in on this computer's own world, which knows no account made elsewhere.</summary>
    public const string RefusedHere = "Error email or password is invalid. Only accounts of this computer's world are known here.";

    private const string GuestAlphabet = "abcdefghijklmnopqrstuvwxyz0123456789";
    private const int MaxAttempts = 9;

    private int _attempts;

    /// <summary>What the login panel's e-mail field holds.</summary>
    public string Email { get; set; } = "";

    /// <summary>What the login panel's password field holds.</summary>
    public string Password { get; set; } = "";

    public bool IsBusy { get; private set; }

    /// <summary>Whether this start found a sign-in that it could not use, which the player is asked to give again.</summary>
    public bool IsSignInUnreadable { get; private set; }

    /// <summary>Whether this device holds the only way into a guest account that was never bound.</summary>
    public bool IsUnboundGuest =>
        local.Email.EndsWith($"@{options.GuestMailDomain}", StringComparison.OrdinalIgnoreCase)
        || (vault.Read() is { Length: > 0 } password && (local.Email.Length == 0 || password == GuestPassword));

    /// <summary>The generated password of a guest who began to bind the account. It counts until it has been replaced.</summary>
    internal string? GuestPassword { get; set; }

    public void Login() => SignIn(Email, Password, status =>
    {
        if (status == CloudStatus.Ok)
            cues.Say($"Login successful... welcome {local.Email}");
        else if (status is not (CloudStatus.Unreachable or CloudStatus.Throttled))
            CountAttempt();
    });

    public void GuestQuickLogin()
    {
        if (IsBusy)
            return;

        var length = RandomNumberGenerator.GetInt32(6, 20);
        var email = $"{RandomNumberGenerator.GetString(GuestAlphabet, length)}@{options.GuestMailDomain}";
        var password = RandomNumberGenerator.GetString(GuestAlphabet, length);
        IsBusy = true;
        cloud.CreateAccount(email, password, reply =>
        {
            IsBusy = false;
            if (reply.Status == CloudStatus.Ok)
                EnterNewAccount(email, password);
            else
                Refuse(reply.Status, "Error account or password is in wrong format, or email already registered");
        });
    }

    public void SignOut()
    {
        cloud.SignOut();
        (local.Email, Email, Password, session.IsSignedIn) = ("", "", "", false);
        vault.Delete();
        local.Save();
    }

    internal void Start()
    {
        (Email, Password) = (local.Email, vault.Read() ?? "");
        IsSignInUnreadable = Email.Length == 0 && (local.WasDamaged || Password.Length > 0);
        if (Email.Length > 0)
            Login();
        else if (IsSignInUnreadable)
            cues.Refuse(UnreadableSignIn);
        else
            GuestQuickLogin();
    }

    /// <summary>Signs in and keeps the credentials on this device. <paramref name="done"/> is not called for empty ones.</summary>
    internal void SignIn(string email, string password, Action<CloudStatus> done, Action? sending = null)
    {
        if (IsBusy)
            return;

        if (email.Length == 0 || password.Length == 0)
        {
            cues.Refuse("Email and password cannot be empty");
            return;
        }

        IsBusy = true;
        sending?.Invoke();
        cloud.SignIn(email, password, reply =>
        {
            IsBusy = false;
            if (reply is { Status: CloudStatus.Ok, Uid: { } uid })
            {
                // A new account's e-mail record waits for its first sign-in, which may come at a later start.
                local.IsNewAccount &= string.Equals(local.Email, email, StringComparison.OrdinalIgnoreCase);
                (session.Uid, session.IsSignedIn) = (uid, true);
                Remember(email, password);
                if (local.IsNewAccount)
                    RecordEmail(uid, email);
            }
            else
            {
                // A server says nothing more, so that nobody learns which addresses it knows.
                Refuse(reply.Status, isLocalWorld ? RefusedHere : "Error email or password is invalid");
            }

            done(reply.Status);
        });
    }

    /// <summary>Tells why credentials were not taken; <paramref name="message"/> is for when they themselves are at fault.</summary>
    internal void Refuse(CloudStatus status, string message)
    {
        if (status == CloudStatus.Unreachable)
            cues.NoConnection();
        else
            cues.Refuse(status == CloudStatus.Throttled ? "Too many attempts. Please wait a few minutes and try again." : message);
    }

    private void EnterNewAccount(string email, string password)
    {
        local.IsNewAccount = true;
        Remember(email, password);
        (Email, Password) = (email, password);
        CountAttempt();
        SignIn(email, password, status =>
        {
            if (status == CloudStatus.Ok)
                cues.Say($"Login successful... welcome {email}");
        });
    }

    /// <summary>Writes the new account's e-mail record, and forgets that it is owed once the cloud has it.</summary>
    private void RecordEmail(string uid, string email)
    {
        var record = local.ToJson();
        ((JsonArray)record["into"]!)[0] = 0;
        cloud.Commit(new Commit().Set(CloudNodes.EmailPass(uid), record), status =>
        {
            if (status != CloudStatus.Ok || local.Email != email)
                return;

            local.IsNewAccount = false;
            local.Save();
        });
    }

    private void Remember(string email, string password)
    {
        local.Email = email;
        vault.Write(password);
        local.Save();
    }

    private void CountAttempt()
    {
        if (++_attempts > MaxAttempts)
            application.Quit();
    }
}
