/*
 * Turns the stored audio switches into mixer levels, binds the account to an e-mail and password,
 * and signs in to another account. Binding is a chain of server calls, e-mail first and password
 * second, and IsBusy stays true until the chain ends or is refused. Start brings the stored
 * switches to the levels; after that each setter saves and applies them itself.
 */
using Ninefold.Game.Feedback;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Device;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Account;

/// <summary>The audio switches, binding the account to an e-mail, and switching to another account.</summary>
public sealed class Settings(
    Session session, LocalRecord local, Accounts accounts, IPasswordVault vault, CloudClient cloud, IApplication application, Cues cues)
{
    public const float OnDecibels = -5;
    public const float OffDecibels = -80;

    /// <summary>
    /// Six characters pass and five are refused, as the message in Bind says.
    /// </summary>
    private const int MinEmailLength = 6;

    /// <summary>
    /// True from the e-mail request until the password's answer or the first refusal, so a second
    /// Bind in between returns at once.
    /// </summary>
    private bool _isBinding;

    internal event Action? SwitchStarted;

    internal event Action? SwitchRefused;

    /// <summary>Whether changes are waiting behind an unanswered save, where a switch of account would drop them.</summary>
    internal Func<bool> IsSaveHeld { get; set; } = () => false;

    /// <summary>The music mixer's level; silent until the stored switches are applied.</summary>
    public float MusicDecibels { get; private set; } = OffDecibels;

    public float SoundDecibels { get; private set; } = OffDecibels;

    /// <summary>
    /// Stored as its opposite, so a record whose flag is false has music on. Setting false stores
    /// IsMusicOff as true and drops MusicDecibels to -80; the sound flag is passed along unchanged.
    /// </summary>
    public bool IsMusicOn
    {
        get => !local.IsMusicOff;
        set => SetSwitches(musicOff: !value, local.IsSoundOff);
    }

    public bool IsSoundOn
    {
        get => !local.IsSoundOff;
        set => SetSwitches(local.IsMusicOff, soundOff: !value);
    }

    public bool IsBusy => _isBinding || accounts.IsBusy;

    public void Bind(string email, string password)
    {
        if (IsBusy)
            return;

        // The password is checked by the server's rules before the e-mail changes, which can't be taken back.
        if (email.Length < MinEmailLength || password.Length < SharedRules.MinPasswordLength)
        {
            cues.Refuse("Email and password must be more than 5 characters");
            return;
        }

        if (!SharedRules.IsPassword(password))
        {
            cues.Refuse($"The password can't be longer than {SharedRules.MaxPasswordLength} characters");
            return;
        }

        // Read before the requests, because FinishBinding overwrites the vault with the new
        // password.
        if (accounts.IsUnboundGuest)
            accounts.GuestPassword = vault.Read();

        // Set before the request, so that even an answer that came at once would clear it.
        _isBinding = true;
        cloud.ChangeEmail(email, status =>
        {
            if (status != CloudStatus.Ok)
            {
                _isBinding = false;
                accounts.Refuse(status, "Error email is invalid");
                return;
            }

            // The old e-mail no longer signs in, whatever becomes of the password.
            local.Email = email;
            local.Save();
            cloud.ChangePassword(password, status => FinishBinding(status, password));
        });
    }

    public void SwitchAccount(string email, string password)
    {
        if (IsSaveHeld())
            cues.Refuse("Your progress is still being saved. Please try again in a moment.");
        else
            accounts.SignIn(email, password, FinishSwitch, sending: SwitchStarted);
    }

    /// <summary>
    /// Both levels stay at -80 for the first second, unless a setter applies them sooner.
    /// </summary>
    internal void Start(Scheduler timers) => timers.After(1, ApplySwitches);

    private void FinishBinding(CloudStatus status, string password)
    {
        _isBinding = false;
        if (status != CloudStatus.Ok)
        {
            accounts.Refuse(status, "Error password is invalid");
            return;
        }

        // The vault keeps its earlier password until the server has accepted the new one.
        vault.Write(password);
        cues.Say("Account succesfully bound");
        cloud.Commit(new Commit().Set(CloudNodes.EmailPass(session.Uid) / "email", local.Email));
    }

    /// <summary>
    /// A refusal leaves the game running and raises SwitchRefused; success reloads the application
    /// instead.
    /// </summary>
    private void FinishSwitch(CloudStatus status)
    {
        if (status != CloudStatus.Ok)
        {
            SwitchRefused?.Invoke();
            return;
        }

        cues.Say("Login successful...");
        application.Reload();
    }

    private void SetSwitches(bool musicOff, bool soundOff)
    {
        (local.IsMusicOff, local.IsSoundOff) = (musicOff, soundOff);
        local.Save();
        ApplySwitches();
    }

    private void ApplySwitches() =>
        (MusicDecibels, SoundDecibels) = (IsMusicOn ? OnDecibels : OffDecibels, IsSoundOn ? OnDecibels : OffDecibels);
}
