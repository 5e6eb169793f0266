using System.Collections.Frozen;
using Ninefold.Game.Record;

namespace Ninefold.Game.Content;

/// <summary>Every hero: twenty of each star level in rising order, then the eight forms of the main hero.</summary>
public static class HeroCatalogue
{
    public const int HeroesPerStar = 20;
    public const int Collectible = 100;
    public const int MainForms = 8;

    private static readonly string[] Names =
    [
        "AQ soul", "Airi", "Ansellus", "Ant knight", "Aqua", "Aquos", "Archial",
        "Aries", "Arriette", "Avian", "Azure", "Blood slime", "Blue slime", "Claymore",
        "Corrupted ant", "Crystal slime", "Cultist leader", "Cultist", "Cyber hawk", "Dark elf leader", "Dark elf",
        "Dark gargoyle", "Dark lord", "Dark slime", "Death worm", "Denizen", "Dragon knight", "Dragon lord",
        "Dryad archer", "Dryad", "Duessa", "Dwarf knight", "Earth imp", "Egyptain archer", "Egyptain knight",
        "Eldritch", "Elf knight", "Elite knight", "Fallen king", "Fallen knight", "Fire bull", "Fire elemental",
        "Fire lava", "Fire slime", "Fire spirit", "Flora", "Gazer", "Gemini", "Ghost king",
        "Glacier", "Gladius", "God god", "Hades", "High Priestess", "Horde", "Ice elemental",
        "Ignis", "Inari flame", "Insect queen", "Isis", "Jack", "Jeanne", "Jupiter",
        "Khronos", "Leo", "Library", "Light angel", "Light angelie", "Maid", "Maiden",
        "Minotaur", "Nevus", "Ophiuchus", "Orc warlock", "Orc", "Palazo", "Pegasus",
        "Pisces", "Possessed knight", "Reaper", "Recessive god", "Rogue", "Sea god", "Sea warrior",
        "Serat", "Shadow soldier", "Skeleton dragon", "Slime golem", "Sphinx", "Succubus", "Tantalus",
        "Terran", "Thanatos", "Tiamat", "Undead king", "Volcanic knight", "Werewolf", "White dragon",
        "Zidh", "Nameless",
        "Warrior", "Mage", "Samurai", "Fighter", "Berserker", "Wizard", "Incanter", "Knight",
    ];

    public static IReadOnlyList<CatalogueEntry> Entries { get; } = [.. Names.Select(Entry)];

    private static FrozenDictionary<string, CatalogueEntry> ByName { get; } = Entries.ToFrozenDictionary(entry => entry.Name);

    /// <summary>The entry of that name; null for a boss, a guard or no name at all.</summary>
    public static CatalogueEntry? Find(string? name) => name is null ? null : ByName.GetValueOrDefault(name);

    /// <summary>Forms 0 to 3 are the normal ones, 4 to 7 the ultimate ones.</summary>
    public static CatalogueEntry MainForm(int form) => Entries[Collectible + form];

    /// <summary>The most that any entry has of a stat: a full bar in the catalogue.</summary>
    public static float Ceiling(Stat stat) => stat switch
    {
        Stat.Health => 200,
        Stat.Attack => 40,
        Stat.Defence => 20,
        _ => 30,
    };

    private static CatalogueEntry Entry(string name, int index)
    {
        var stars = Math.Min(5, 1 + (index / HeroesPerStar));
        var size = 3 + stars;
        return new(index, name, index < Collectible ? "Striker" : HeroRecord.MainType, stars, 20 * size, 4 * size, 2 * size, 3 * size);
    }
}
