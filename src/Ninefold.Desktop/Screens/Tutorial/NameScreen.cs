/*
 * Takes the player's name and hands it to the profile to register. Proceed only starts the
 * registration; Draw then looks at the profile every frame, showing a busy notice while it runs
 * and turning to TermsScreen once the player is registered. If it ends without success, the page
 * simply stays open for another try.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Player;
using Ninefold.Platform.Cloud;

namespace Ninefold.Desktop.Screens.Tutorial;

/// <summary>Registers the player's name.</summary>
public sealed class NameScreen(Stage stage) : WelcomeScreen(stage, page: 1)
{
    /// <summary>
    /// The symbols come from SharedRules, but the letters, digits and spaces are spelled out here
    /// and must be kept in step with Profile.FilterName by hand.
    /// </summary>
    private static readonly string Allowed =
        $"Use letters from A to Z, digits, spaces and\n{string.Join("  ", SharedRules.NameSymbols.ToCharArray())}\n"
        + "Any other character clears the field.";

    private readonly TextField _name = new("Name", "Your name") { MaxLength = SharedRules.MaxNameLength, Filter = Profile.FilterName };

    protected override string Title => "What is your name?";

    protected override string Answer => "Register";

    public override void Opened()
    {
        _name.Text = Game.Record.Name;
        _name.TakeFocus();
    }

    public override void Back()
    {
        // Going back is refused during a registration, so that this page stays to see how it ends.
        if (!Game.Profile.IsRegistering)
            TurnTo(new HeroChoiceScreen(Stage));
    }

    public override void Draw(Gui ui)
    {
        base.Draw(ui);
        // The base draw may already have left this page or opened the settings over it. Checking
        // the top keeps the page from turning a second time, or from under a dialog.
        if (Game.Profile.IsRegistering)
            ui.Busy("Registering...");
        else if (Game.Profile.IsRegistered && Stage.Top == this)
            TurnTo(new TermsScreen(Stage));
    }

    protected override void DrawPicture(Gui ui, Box area)
    {
        var look = UnitLook.OfMainPicture(Game.MainHero.Form);
        // A blank field shows the hero's own title under the picture instead.
        DrawHero(ui, area, look, string.IsNullOrWhiteSpace(_name.Text) ? look.Title : _name.Text);
    }

    protected override void DrawContent(Gui ui, Box area)
    {
        ui.Label(area.CutTop(24, 14), "Other players will know you by it, for good.", Styles.Body.In(Theme.Dim).Centered());
        ui.Paint.Icon("scroll-quill", area.CutTop(92, 16), Theme.Gold);
        if (_name.Draw(ui, area.CutTop(54, 4)))
            Proceed();

        ui.Label(area.CutTop(20, 6), $"{_name.Text.Length}/{SharedRules.MaxNameLength}", Styles.Caption.Right());
        if (ui.Button(area.CutBottom(44, 12), "Choose another hero"))
            Back();

        ui.Paragraph(ui.Well(area, 8), Allowed, Styles.Body.Sized(16).In(Theme.Dim).Centered(), middle: true);
    }

    protected override void Proceed() => Game.Profile.Register(_name.Text);
}
