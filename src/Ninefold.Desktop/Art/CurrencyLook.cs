/*
 * Holds one shared look for each currency, which the amount, tile and balance views fetch through
 * Of before they draw. The name becomes the title of the tooltip and the description its body,
 * while the icon and colour go to the painter. The table is built once, when the type is first
 * used, and is only read after that.
 */
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>A currency's one name and one icon, and what the player should know about it.</summary>
public sealed record CurrencyLook(string Name, string Icon, SKColor Color, string Description)
{
    /// <summary>
    /// Each currency that is shown needs an entry here, since Of has no fallback. The indexer form
    /// lets a repeated key silently replace the earlier entry instead of throwing, so check for an
    /// existing one before adding. Colours repeat, as with Theme.Sky for diamonds, soul stones,
    /// diamond chests and arena tickets, so the icon is what tells those apart; no two entries
    /// share one. The descriptions are fixed text: amounts such as the 3 energy for a raid or the
    /// limit of 40 are not read from the game's rules, and must be edited by hand when those rules
    /// change. Theme's colours are likewise read once.
    /// </summary>
    private static readonly Dictionary<Currency, CurrencyLook> All = new()
    {
        [Currency.Gold] = new("Gold", "two-coins", Theme.Gold,
            "Levels up heroes and pays for taking off gear. Won in the story and from the Goblin of Greed, and "
            + "gathered while you are away."),
        [Currency.Diamonds] = new("Diamonds", "cut-diamond", Theme.Sky,
            "Buy keys, materials and packs in the shop. Won in the story, the tower and daily tasks, and gathered while you are away."),
        [Currency.SoulStones] = new("Soul stones", "crystal-growth", Theme.Sky,
            "With hero stones, they rank up heroes of up to four stars and summon a chosen hero of up to three. "
            + "From key summons, dismantling and the shop."),
        [Currency.HeroStones] = new("Hero stones", "crystal-ball", Theme.Violet,
            "With soul stones, they rank up heroes of up to four stars and summon a chosen hero of up to three. "
            + "From key summons, dismantling and the shop."),
        [Currency.GoldStones] = new("Gold stones", "gold-nuggets", Theme.Gold,
            "Summon a four-star hero of your choice. From silver, gold and void summons, the tower and the arena shop."),
        [Currency.DarkStones] = new("Dark stones", "rune-stone", Theme.Rgb(0x8A6BD9),
            "Summon and rank up five-star heroes. From co-op raids, the trial, void summons and the arena shop."),
        [Currency.EvolveStones] = new("Evolve stones", "dna2", Theme.Green,
            "Evolve a hero from rank 2 up to rank 6. From co-op raids, void summons and the shops."),
        [Currency.Scrolls] = new("Scrolls", "scroll-unfurled", Theme.Rgb(0xE8C99B),
            "Pay for training, which strengthens the whole team. Won in the story and from the Elemental of Lust, "
            + "and sold in the shops."),
        [Currency.BronzeKeys] = new("Bronze keys", "key", Theme.Rgb(0xD98E55),
            "Ten open a bronze summon: stones, and very rarely a one-star hero. Won in the story and by signing in."),
        [Currency.SilverKeys] = new("Silver keys", "skeleton-key", Theme.Silver,
            "Ten open a silver summon: stones, and rarely a hero of up to two stars. From daily tasks, the pass and the Angel of Pride."),
        [Currency.GoldKeys] = new("Gold keys", "star-key", Theme.Gold,
            "Ten open a gold summon: many stones, or a hero of up to three stars. From the tower, the pass, the "
            + "event war and the shops."),
        [Currency.VoidKeys] = new("Void keys", "boss-key", Theme.Violet,
            "One opens a void summon of rare materials. Won from the late Envy of death, and for ending the event war."),
        [Currency.CharacterOrbs] = new("Character orbs", "stone-sphere", Theme.Teal,
            "Rank up the main hero's normal forms. Won in the story and from the human of Sloth, and sold in the shops."),
        [Currency.Quartz] = new("Quartz", "crystal-cluster", Theme.Pink,
            "Upgrades treasures. From dismantled treasures and the castle shop, and gathered while you are away once a raid is won."),
        [Currency.Fragments] = new("Fragments", "floating-crystal", Theme.Orange,
            "Unlock and rank up the main hero's ultimate forms. From co-op raids, void summons and the shops."),
        [Currency.CastlePoints] = new("Castle points", "castle", Theme.Rgb(0xE3C36B),
            "Spent in the castle shop. Won in the castle's battles and found in its chests."),
        [Currency.ArenaCoins] = new("Arena coins", "crown-coin", Theme.Red,
            "Spent in the arena shop. Earned in every arena battle, at the end of a season and against the world boss."),
        [Currency.Cards] = new("Cards", "card-random", Theme.Pink,
            "Buy skins, roulette tickets and gold keys. From the Ancient boss of Wrath, challenges, castle chests and the shops."),
        [Currency.ChangeTickets] = new("Main hero change ticket", "body-swapping", Theme.Teal,
            "Changes the main hero to another form of the same kind, keeping its rank. Won on floors 20 and 80 of the tower."),
        [Currency.DiamondChests] = new("Diamond chests", "locked-chest", Theme.Sky,
            "Open them in the bag for diamonds: the further the story, the more. Every arena battle gives five."),
        [Currency.GoldChests] = new("Gold chests", "chest", Theme.Gold,
            "Open them in the bag for gold: the further the story, the more. Every attack on the world boss gives one."),
        [Currency.Elements] = new("Elements", "fire-gem", Theme.Orange,
            "Strengthen the element debuffs that weaken your enemies. Won on the floors of the tower."),
        [Currency.Energy] = new("Energy", "power-lightning", Theme.Rgb(0xF5E05A),
            "A co-op raid costs 3. One comes back every hour, up to 40; the arena shop and the roulette give more."),
        [Currency.ArenaTickets] = new("Arena tickets", "ticket", Theme.Sky,
            "An arena battle costs one. Four more arrive each day while you hold fewer than 30."),
        [Currency.RouletteTickets] = new("Roulette tickets", "token", Theme.Pink,
            "Five turn the roulette. Earned by reaching event goals, or bought with cards."),
    };

    /// <summary>
    /// A currency without an entry throws KeyNotFoundException, so add the entry together with the
    /// new enum member. Callers share the one instance; as its properties are init-only, a
    /// variation for one view is made with a "with" copy, which leaves the table as it was.
    /// </summary>
    public static CurrencyLook Of(Currency currency) => All[currency];
}
