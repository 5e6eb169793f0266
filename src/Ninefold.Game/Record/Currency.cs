namespace Ninefold.Game.Record;

/// <summary>Everything that the player holds a count of, and can be paid or be paid in.</summary>
public enum Currency
{
    Gold,
    Diamonds,
    SoulStones,
    HeroStones,
    GoldStones,
    DarkStones,
    EvolveStones,
    Scrolls,
    BronzeKeys,
    SilverKeys,
    GoldKeys,
    VoidKeys,
    CharacterOrbs,
    Quartz,
    Fragments,
    CastlePoints,
    ArenaCoins,
    Cards,
    ChangeTickets,
    DiamondChests,
    GoldChests,
    Elements,
    Energy,
    ArenaTickets,
    RouletteTickets,
}
