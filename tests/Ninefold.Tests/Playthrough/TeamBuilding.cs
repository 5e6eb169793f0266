using Ninefold.Game;
using Ninefold.Game.Content;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Playthrough;

/// <summary>Fills the team with one-star heroes, and replaces them with three stars and then with five.</summary>
internal sealed class TeamBuilding(Features game)
{
    // In the order of recruiting. The heroes who lift the whole team keep out of the corners, which the event war's allies take.
    private static readonly (int Slot, string[] Heroes)[] Plan =
    [
        (7, ["Avian", "Ignis", "Gemini"]),
        (5, ["Elf knight", "Jupiter", "Rogue"]),
        (8, ["Azure", "White dragon", "Skeleton dragon"]),
        (3, ["Gladius", "Zidh", "Claymore"]),
        (0, ["Glacier", "Sphinx", "Undead king"]),
        (1, ["Orc", "Dragon knight", "Horde"]),
        (6, ["Dryad", "Khronos", "Ophiuchus"]),
        (2, ["Earth imp", "Elite knight", "Pegasus"]),
    ];

    public IEnumerable<HeroRecord> Heroes => Plan.Select(place => Team[place.Slot]).OfType<HeroRecord>();

    private Team Team => game.Record.AttackTeam;

    public void Recruit()
    {
        // A full team comes before a better one.
        foreach (var (slot, heroes) in Plan.OrderBy(place => Team[place.Slot] is not null).ToList())
        {
            var better = heroes.Select(name => HeroCatalogue.Find(name)!).Where(entry => entry.Stars > (Team[slot]?.StarLevel ?? 0));
            if (better.LastOrDefault(CanSummon) is { } entry && game.HeroSummon.Summon(entry))
                Replace(slot, game.Record.Heroes[^1]);
        }

        DismissTheBench();
    }

    public void DismissTheBench() => game.Dismantling.Dismantle(game.Record.Heroes.Where(hero => !Team.Contains(hero)));

    /// <summary>Fields fresh one-star heroes for a while, as far as they can be paid for.</summary>
    public void WithNovices(Action play)
    {
        var veterans = Team.ToArray();
        foreach (var (slot, heroes) in Plan)
        {
            if (game.HeroSummon.Summon(HeroCatalogue.Find(heroes[0])!))
                Replace(slot, game.Record.Heroes[^1]);
        }

        play();
        foreach (var (slot, _) in Plan)
            Replace(slot, veterans[slot]!);
    }

    private bool CanSummon(CatalogueEntry entry) =>
        game.HeroSummon.IsUnlocked(entry.Stars) && game.Wallet.CanPay(HeroSummon.PriceOf(entry.Stars));

    private void Replace(int slot, HeroRecord hero)
    {
        game.Lineup.Empty(Team, slot);
        game.Lineup.Place(Team, slot, hero);
    }
}
