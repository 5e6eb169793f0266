namespace Ninefold.Desktop.Screens.Shell;

/// <summary>Guards the only way into a guest account.</summary>
public static class GuestWarning
{
    /// <summary>Does something that makes this device forget its account, asking first if that is an unbound guest.</summary>
    public static void LeaveAccount(this Stage stage, string answer, Action leave)
    {
        if (!stage.Run.Accounts.IsUnboundGuest)
        {
            leave();
            return;
        }

        stage.Confirm(
            "Leave this guest account?",
            "Without an email and password of your own, its progress can't be reached again. To keep it, bind it in the settings first.",
            answer,
            leave);
    }
}
