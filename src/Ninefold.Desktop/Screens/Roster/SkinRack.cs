/*
 * Draws a card per skin and lets the player change what is worn. It keeps no state: each draw asks
 * the game whether a skin is worn, bought or neither, and that decides the card's button. Wearing
 * and taking off happen at once, while buying first asks for confirmation.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Roster;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>The four skins side by side, to buy, wear and take off.</summary>
internal static class SkinRack
{
    /// <summary>
    /// Entry 0 belongs to skin 1, and there must be one for each skin up to Skins.Count.
    /// </summary>
    private static readonly string[] Bonuses = ["Attack +1%", "Critical +2%", "Combo +1%", "Defence +1%"];

    public static void Draw(Gui ui, Box area, Stage stage)
    {
        var head = area.CutTop(26, 8).Inset(4, 0);
        ui.Label(head.CutLeft(120), "Skins", Styles.Heading);
        ui.Label(head, "The skin you wear adds its bonus in battle", Styles.Caption.Right());
        // Skins count from 1, because 0 stands for wearing none; columns count from 0.
        for (var skin = 1; skin <= Skins.Count; skin++)
            DrawSkin(ui, area.Column(skin - 1, Skins.Count, 10), skin, stage);
    }

    private static void DrawSkin(Gui ui, Box card, int skin, Stage stage)
    {
        var (skins, look) = (stage.Game.Skins, UnitLook.OfMainPicture(Skins.PictureOf(skin)));
        var isWorn = skins.Worn == skin;
        ui.Card(card, look.Color, ui.Smooth(("Worn", skin), isWorn ? 1 : 0));
        var inner = card.Inset(10);
        // The parts are cut from the bottom up, and the figure gets the space left above them.
        var button = inner.CutBottom(38, 8);
        ui.Label(inner.CutBottom(20), Bonuses[skin - 1], Styles.Caption.Centered());
        ui.Label(inner.CutBottom(22, 2), look.Title, Styles.Heading.Sized(17).Centered());
        ui.Figure(inner.Square(0.94f), look);

        if (isWorn)
        {
            ui.Label(inner.CutTop(18), "Worn", Styles.Caption.In(Theme.Green));
            if (ui.Button(button, "Take off"))
                skins.TakeOff();
        }
        else if (skins.IsBought(skin))
        {
            // Several cards can say "Wear" at once, so the skin's number keeps the buttons apart.
            // Only one can say "Take off".
            if (ui.Button(button, "Wear", id: ("Wear", skin)))
                skins.Wear(skin);
        }
        else
        {
            ui.Price(button.CutLeft(74, 6), stage.Game.Wallet, Skins.Price);
            if (ui.Button(button, "Buy", enabled: stage.Game.Wallet.CanPay(Skins.Price), id: ("Buy", skin)))
                AskToBuy(stage, skin, look.Title);
        }
    }

    /// <summary>
    /// The purchase is handed over as a callback, so the click on "Buy" alone spends nothing.
    /// </summary>
    private static void AskToBuy(Stage stage, int skin, string title) =>
        stage.Confirm("Buy skin", $"Buy the {title} skin for {Skins.Price.Count} cards?", "Buy", () => stage.Game.Skins.Buy(skin));
}
