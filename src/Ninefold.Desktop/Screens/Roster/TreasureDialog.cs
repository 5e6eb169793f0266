/*
 * Fills in the shared equip dialog for treasures: the base supplies the shelf, the cards and the
 * choice, while the overrides pass equipping and removal to the game's operations for this one
 * hero.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>A hero's treasure and the spare ones, any of which can be upgraded here.</summary>
internal sealed class TreasureDialog(Stage stage, HeroRecord hero) : EquipDialog<TreasureRecord>(stage, Shelves.Treasures(stage.Game))
{
    protected override string Title => $"{UnitLook.Of(hero.Name).Title}: treasure";

    protected override TreasureRecord? Worn => hero.Treasure;

    protected override Amount RemovalPrice => Equipment.TreasureRemovalPrice;

    protected override bool Equip(TreasureRecord gear) => Game.Equipment.EquipTreasure(hero, gear);

    protected override bool Remove() => Game.Equipment.RemoveTreasure(hero);

    protected override void DrawUpgrade(Gui ui, ref Box buttons, TreasureRecord gear)
    {
        // Half the row less the gap, cut by reference: of 300 with a gap of 12 it takes 144 and
        // leaves the caller 144.
        if (!GearCard.UpgradeButton(ui, buttons.CutLeft((buttons.Width - Theme.Gap) / 2, Theme.Gap), gear, ButtonLook.Plain, Game.Wallet))
            return;

        if (gear == Worn && Game.UpgradeTreasure.UpgradeWorn(hero))
        {
            WornCard.Celebrate(ui);
        }
        else if (Game.UpgradeTreasure.Upgrade(gear) is { } upgraded)
        {
            // The upgrade hands back another record, so the choice must move to it; null leaves
            // the choice alone.
            Chosen = upgraded;
            ChosenCard.Celebrate(ui);
        }
    }
}
