using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Art;

/// <summary>A currency's one name and one icon, and what the player should know about it.</summary>
public sealed record CurrencyLook(string Name, string Icon, SKColor Color, string Description)
{
    private static readonly Dictionary<Currency, CurrencyLook> All = new()
    {
        [Currency.Gold] = new("Gold", "two-coins", Theme.Gold, "Levels up heroes."),
        [Currency.Diamonds] = new("Diamonds", "cut-diamond", Theme.Sky, "Buys keys and materials in the shop."),
        [Currency.SoulStones] = new("Soul stones", "crystal-growth", Theme.Sky, "Ranks up heroes."),
        [Currency.HeroStones] = new("Hero stones", "crystal-ball", Theme.Violet, "Ranks up heroes."),
        [Currency.GoldStones] = new("Gold stones", "gold-nuggets", Theme.Gold, "Ranks up heroes."),
        [Currency.DarkStones] = new("Dark stones", "rune-stone", Theme.Rgb(0x8A6BD9), "Evolves heroes."),
        [Currency.EvolveStones] = new("Evolve stones", "dna2", Theme.Green, "Evolves heroes."),
        [Currency.Scrolls] = new("Scrolls", "scroll-unfurled", Theme.Rgb(0xE8C99B), "Pays for training."),
        [Currency.BronzeKeys] = new("Bronze keys", "key", Theme.Rgb(0xD98E55), "Opens a bronze summon."),
        [Currency.SilverKeys] = new("Silver keys", "skeleton-key", Theme.Silver, "Opens a silver summon."),
        [Currency.GoldKeys] = new("Gold keys", "star-key", Theme.Gold, "Opens a gold summon."),
        [Currency.VoidKeys] = new("Void keys", "boss-key", Theme.Violet, "Opens a void summon."),
        [Currency.CharacterOrbs] = new("Character orbs", "stone-sphere", Theme.Teal, "Ranks up the main hero."),
        [Currency.Quartz] = new("Quartz", "crystal-cluster", Theme.Pink, "Upgrades treasures."),
        [Currency.Fragments] = new("Fragments", "floating-crystal", Theme.Orange, "Unlocks and ranks up ultimate forms."),
        [Currency.CastlePoints] = new("Castle points", "castle", Theme.Rgb(0xE3C36B), "Spent in the castle shop."),
        [Currency.ArenaCoins] = new("Arena coins", "crown-coin", Theme.Red, "Spent in the arena shop."),
        [Currency.Cards] = new("Cards", "card-random", Theme.Pink, "Buys skins and roulette tickets."),
        [Currency.ChangeTickets] = new("Main hero change ticket", "body-swapping", Theme.Teal, "Changes the main hero's form."),
        [Currency.DiamondChests] = new("Diamond chests", "locked-chest", Theme.Sky, "Holds diamonds."),
        [Currency.GoldChests] = new("Gold chests", "chest", Theme.Gold, "Holds gold."),
        [Currency.Elements] = new("Elements", "fire-gem", Theme.Orange, "Strengthens the element debuffs."),
        [Currency.Energy] = new("Energy", "power-lightning", Theme.Rgb(0xF5E05A), "Pays for co-op raids."),
        [Currency.ArenaTickets] = new("Arena tickets", "ticket", Theme.Sky, "Pays for arena battles."),
        [Currency.RouletteTickets] = new("Roulette tickets", "token", Theme.Pink, "Turns the roulette."),
    };

    public static CurrencyLook Of(Currency currency) => All[currency];
}
