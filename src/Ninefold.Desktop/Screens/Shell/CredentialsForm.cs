using Ninefold.Desktop.Ui;
using Ninefold.Platform.Cloud;

namespace Ninefold.Desktop.Screens.Shell;

/// <summary>An e-mail field, a password field and the button that sends them.</summary>
public sealed class CredentialsForm(string action)
{
    public const float Height = 176;

    public TextField Email { get; } = new($"{action} email", "Email") { MaxLength = 254 };

    // One character more than a password may have, so that a longer one is refused, not silently cut short.
    public TextField Password { get; } =
        new($"{action} password", "Password") { IsSecret = true, MaxLength = SharedRules.MaxPasswordLength + 1 };

    public bool IsFilled => Email.Text.Length > 0 && Password.Text.Length > 0;

    /// <returns>Whether the player sent the form.</returns>
    public bool Draw(Gui ui, Box box, ButtonLook look)
    {
        if (Email.Draw(ui, box.CutTop(46, 10)))
            Password.TakeFocus();
        var entered = Password.Draw(ui, box.CutTop(46, 20));
        return ui.Button(box.CutTop(Theme.ButtonHeight), action, look) || entered;
    }
}
