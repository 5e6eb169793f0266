/*
 * Shows the terms of play as rows that slide in one after another, beside the chosen hero under
 * the name on record. WelcomeScreen supplies the frame and the gold button, which leads on to
 * BonusHeroScreen.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Tutorial;

/// <summary>What a player agrees to by playing in a shared world.</summary>
public sealed class TermsScreen(Stage stage) : WelcomeScreen(stage, page: 2)
{
    /// <summary>
    /// The panel is split evenly by the number of entries, so another term makes each row lower.
    /// </summary>
    private static readonly (string Icon, SKColor Color, string Heading, string Text)[] Terms =
    [
        ("shaking-hands", Theme.Green, "Be kind", "Treat other players with respect, in the chat and everywhere else."),
        ("scales", Theme.Gold, "Play fair", "The world's operator may ban an account that cheats or abuses others."),
        ("all-seeing-eye", Theme.Sky, "What others see", "Your name, your defence team, your scores and your messages."),
        ("locked-chest", Theme.Violet, "Your progress", "It is stored with your account. Bind that in the settings to keep it safe."),
    ];

    protected override string Title => "Terms of play";

    protected override string Answer => "Accept";

    protected override void DrawPicture(Gui ui, Box area) =>
        DrawHero(ui, area, UnitLook.OfMainPicture(Game.MainHero.Form), Game.Record.Name);

    protected override void DrawContent(Gui ui, Box area)
    {
        for (var i = 0; i < Terms.Length; i++)
        {
            // Rows start 0.08 apart: the last of the four begins at Age 0.24, and its input
            // reaches 1 at 0.59.
            var arrival = Ease.Out((Age - (0.08f * i)) / 0.35f);
            using var faded = ui.Paint.Fade(arrival);
            // A row starts 30 to the right and reaches its place as arrival nears 1; at 0.5 it is
            // still 15 off.
            var row = ui.Well(area.Row(i, Terms.Length, 10).Offset(30 * (1 - arrival), 0)).Inset(16, 10);
            ui.Paint.Icon(Terms[i].Icon, row.CutLeft(54, 16), Terms[i].Color);
            ui.Label(row.CutTop(26), Terms[i].Heading, Styles.Heading.Sized(18).In(Theme.Gold));
            ui.Paragraph(row, Terms[i].Text, Styles.Body.Sized(16));
        }
    }

    protected override void Proceed() => TurnTo(new BonusHeroScreen(Stage));
}
