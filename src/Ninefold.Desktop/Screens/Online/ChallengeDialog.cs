/*
 * Compares the player's team with a rival's before one arena ticket is staked on a battle.
 * DrawContent reads the arena's state afresh on each draw: the comparison and the Fight button
 * both wait for the rival's defence, and the dialog leaves once no rival is chosen.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Modes;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Online;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Online;

/// <summary>Both teams side by side, before the ticket is spent.</summary>
public sealed class ChallengeDialog(Stage stage, Rival rival) : Dialog(stage)
{
    protected override string Title => "Arena battle";

    protected override SKSize Size => new(1000, 610);

    /// <summary>
    /// Runs however the dialog closes, so also after DrawContent has closed it because Chosen was
    /// already null.
    /// </summary>
    public override void Closed() => Game.Arena.Withdraw();

    protected override void DrawContent(Gui ui, Box area)
    {
        var arena = Game.Arena;
        var foot = area.CutBottom(Theme.ButtonHeight, 14).Centered(460, Theme.ButtonHeight);
        ui.Price(foot.CutLeft(110), Game.Wallet, Currency.ArenaTickets.Of(1));
        if (arena.Defence is { } defence)
            ui.Versus(area, Contender.Player(Game), new Contender(rival.Name, defence, TeamPower.Of(defence)), Age);
        else
            ui.Spinner(area.Centered(64, 64));

        if (ui.Button(foot.CutLeft(240), "Fight", ButtonLook.Gold, enabled: arena.Defence is not null))
            arena.Battle();
        // Checked after the button, so a choice that Battle clears at once closes the dialog in
        // the same draw.
        if (arena.Chosen is null)
            Close();
    }
}
