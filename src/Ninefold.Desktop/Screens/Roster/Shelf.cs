/*
 * Describes a collection by its words, icon, currencies and dismantling functions, so that the
 * generic grid, tab and dialogs work for heroes, jewels and treasures alike. Shelves builds a new
 * description on each call, but around the game's own collection, so a shelf made earlier still
 * sees entries come and go.
 */
using Ninefold.Desktop.Art;
using Ninefold.Game;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>One of the three collections as the screens need it. <see cref="Noun"/> also names its cells.</summary>
internal sealed record Shelf<T>(string Noun, string Plural, string Icon, Collection<T> Items)
    where T : class, IListEntry
{
    public required string EmptyNote { get; init; }

    /// <summary>The currencies that are spent on it or got from it.</summary>
    public required Currency[] Purse { get; init; }

    /// <summary>
    /// Works on a whole choice of entries at once and is separate from Dismantle, so a reward can
    /// be asked for without giving the entries up.
    /// </summary>
    public required Func<IEnumerable<T>, Amount[]> RewardOf { get; init; }

    /// <summary>
    /// Bound to the game that the shelf was made for, unlike RewardOf, which comes from a static
    /// class.
    /// </summary>
    public required Func<IEnumerable<T>, bool> Dismantle { get; init; }

    /// <summary>As in "1 hero" or "3 heroes".</summary>
    public string Counted(int count) => $"{count} {(count == 1 ? Noun : Plural).ToLowerInvariant()}";
}

/// <summary>The player's three shelves.</summary>
internal static class Shelves
{
    /// <summary>
    /// The hero tab hands this purse on to the screen, which shows it while that tab is open.
    /// </summary>
    public static Shelf<HeroRecord> Heroes(Features game) => new("Hero", "Heroes", "visored-helm", game.Record.Heroes)
    {
        EmptyNote = "You have no heroes yet. Summon some with your keys.",
        Purse = [Currency.Gold, Currency.SoulStones, Currency.HeroStones, Currency.DarkStones, Currency.EvolveStones],
        RewardOf = DismantleRewards.Of,
        Dismantle = game.Dismantling.Dismantle,
    };

    public static Shelf<JewelRecord> Jewels(Features game) => new("Jewel", "Jewels", GearViews.JewelIcon, game.Record.Jewels)
    {
        EmptyNote = "You have no spare jewels. They come with idle rewards and raids.",
        Purse = [Currency.Gold],
        RewardOf = DismantleRewards.Of,
        Dismantle = game.Dismantling.Dismantle,
    };

    public static Shelf<TreasureRecord> Treasures(Features game) => new(
        "Treasure", "Treasures", GearViews.TreasureIcon, game.Record.Treasures)
    {
        EmptyNote = "You have no spare treasures. They come with idle rewards and raids.",
        Purse = [Currency.Gold, Currency.Quartz],
        RewardOf = DismantleRewards.Of,
        Dismantle = game.Dismantling.Dismantle,
    };
}
