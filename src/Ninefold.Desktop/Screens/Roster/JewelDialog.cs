/*
 * Fits the general equip dialog to one jewel socket of one hero. The socket number settles the
 * stat through Equipment.StatOf, both for the wording and for which jewels fit, and the equipping
 * and removing are passed on to the game.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>One socket of a hero, and the jewels of its stat.</summary>
internal sealed class JewelDialog(Stage stage, HeroRecord hero, int socket) : EquipDialog<JewelRecord>(stage, Shelves.Jewels(stage.Game))
{
    protected override string Title => $"{UnitLook.Of(hero.Name).Title}: {StatName} jewel";

    /// <summary>
    /// Read from the hero on each call, so it follows a change of jewel.
    /// </summary>
    protected override JewelRecord? Worn => hero.Jewels[socket];

    protected override Amount RemovalPrice => Equipment.JewelRemovalPrice;

    protected override string EmptyNote => $"You have no spare {StatName} jewels. They come with idle rewards and raids.";

    private string StatName => StatLook.Of(Equipment.StatOf(socket)).Name.ToLowerInvariant();

    protected override bool Fits(JewelRecord gear) => gear.Stat == Equipment.StatOf(socket);

    protected override bool Equip(JewelRecord gear) => Game.Equipment.EquipJewel(hero, socket, gear);

    protected override bool Remove() => Game.Equipment.RemoveJewel(hero, socket);
}
