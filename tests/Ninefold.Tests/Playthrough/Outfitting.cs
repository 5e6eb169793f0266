/*
 * Refits the team in rounds: each hero is dressed from the record's gear, replaced treasures are
 * dismantled, and one merge is tried. A merge may yield something better than what is worn, so
 * each success starts another round. When nothing merges any more, jewels of the top grade are
 * dismantled and the worn treasures are upgraded.
 */
using Ninefold.Game;
using Ninefold.Game.Content;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Tests.Playthrough;

/// <summary>Wears the best gear, merges the rest, and spends quartz on the treasures that are worn.</summary>
internal sealed class Outfitting(Features game, TeamBuilding team)
{
    public void Refit()
    {
        do
        {
            foreach (var hero in team.Heroes)
                Dress(hero);

            // A treasure that was replaced gives its quartz back.
            game.Dismantling.Dismantle(game.Record.Treasures.Where(spare => spare.Level > 0 || spare.Grade == GearTemplates.Grades));
        }
        while (MergeOnce(game.JewelMerging) || MergeOnce(game.TreasureMerging));

        game.Dismantling.Dismantle(game.Record.Jewels.Where(spare => spare.Grade == GearTemplates.Grades));
        // Picks the lowest-levelled worn treasure each time; ends when none is worn or an upgrade
        // is refused.
        while (team.Heroes.Where(hero => hero.Treasure is not null).MinBy(hero => hero.Treasure!.Level) is { } hero
            && game.UpgradeTreasure.UpgradeWorn(hero))
        {
        }
    }

    /// <summary>
    /// Any stops at the first grade that merges, so a call makes at most one merge, trying low
    /// grades first.
    /// </summary>
    private static bool MergeOnce<T>(GearMerging<T> merging)
        where T : GearRecord => Enumerable.Range(1, GearTemplates.Grades).Any(grade => merging.Merge(grade) is not null);

    /// <summary>
    /// Only a strictly higher grade counts, so equal gear is not swapped to and fro; an empty place
    /// counts as grade 0.
    /// </summary>
    private static T? BetterThan<T>(T? worn, IEnumerable<T> spares)
        where T : GearRecord => spares.Where(spare => spare.Grade > (worn?.Grade ?? 0)).MaxBy(spare => spare.Grade);

    private void Dress(HeroRecord hero)
    {
        for (var socket = 0; socket < HeroRecord.Sockets; socket++)
        {
            if (BetterThan(hero.Jewels[socket], game.Record.Jewels.Where(spare => spare.Stat == Equipment.StatOf(socket))) is { } jewel)
                game.Equipment.EquipJewel(hero, socket, jewel);
        }

        if (BetterThan(hero.Treasure, game.Record.Treasures) is { } treasure)
            game.Equipment.EquipTreasure(hero, treasure);
    }
}
