using System.Collections.Frozen;
using Ninefold.Game.Record;
using static Ninefold.Game.Content.Role;

namespace Ninefold.Game.Content;

/// <summary>Every hero: twenty of each star level in rising order, then the eight forms of the main hero.</summary>
public static class HeroCatalogue
{
    public const int HeroesPerStar = 20;
    public const int Collectible = 100;
    public const int MainForms = 8;
    public const int NormalForms = 4;

    // The modes pick their opponents by position, so a hero's place here also decides where the player meets it.
    private static readonly (string Name, Role Role)[] Heroes =
    [
        ("Elf knight", Striker), ("Orc", Guardian), ("Avian", Assassin), ("Flora", Healer),
        ("Werewolf", Guardian), ("Earth imp", Striker), ("Dwarf knight", Support), ("Azure", Caster),
        ("Egyptain knight", Guardian), ("Gladius", Striker), ("Orc warlock", Caster), ("Insect queen", Guardian),
        ("Dryad", Caster), ("Cyber hawk", Support), ("Minotaur", Guardian), ("Fire spirit", Healer),
        ("Ice elemental", Support), ("Dryad archer", Healer), ("Sea god", Support), ("Glacier", Guardian),

        ("Egyptain archer", Assassin), ("Aquos", Guardian), ("Tiamat", Caster), ("Nevus", Healer),
        ("Maid", Assassin), ("Fallen knight", Guardian), ("Blue slime", Support), ("Light angel", Caster),
        ("Corrupted ant", Healer), ("Succubus", Assassin), ("Serat", Guardian), ("Three headed dragon", Caster),
        ("Palazo", Assassin), ("Fire lava", Support), ("Denizen", Guardian), ("Reaper", Striker),
        ("Sea warrior", Healer), ("Dark gargoyle", Guardian), ("Ant knight", Striker), ("Fallen king", Support),

        ("Elite knight", Guardian), ("Archial", Assassin), ("Khronos", Healer), ("Dragon lord", Striker),
        ("Blood slime", Support), ("Sphinx", Guardian), ("Jupiter", Caster), ("Terran", Guardian),
        ("Dark elf", Assassin), ("Isis", Support), ("Dragon knight", Striker), ("White dragon", Caster),
        ("Light angelie", Healer), ("Arriette", Caster), ("Inari flame", Assassin), ("God god", Support),
        ("Zidh", Striker), ("Volcanic knight", Guardian), ("Ignis", Caster), ("Dark elf leader", Striker),

        ("Airi", Support), ("Crystal slime", Support), ("Cultist leader", Caster), ("Fire slime", Support),
        ("Ghost king", Support), ("Dark slime", Support), ("Possessed knight", Guardian), ("Fire elemental", Healer),
        ("Death worm", Support), ("Library", Caster), ("Slime golem", Guardian), ("Leo", Guardian),
        ("Cultist", Guardian), ("Dark lord", Striker), ("Duessa", Caster), ("Hades", Caster),
        ("Gazer", Support), ("Fire bull", Healer), ("Eldritch", Caster), ("Jeanne", Support),

        ("Undead king", Guardian), ("Tantalus", Guardian), ("Recessive god", Healer), ("High Priestess", Support),
        ("Aries", Guardian), ("Thanatos", Assassin), ("Ansellus", Striker), ("Maiden", Healer),
        ("Jack", Support), ("Shadow soldier", Guardian), ("Aqua", Healer), ("Ophiuchus", Caster),
        ("Pisces", Support), ("Claymore", Striker), ("AQ soul", Support), ("Pegasus", Assassin),
        ("Skeleton dragon", Caster), ("Horde", Guardian), ("Rogue", Assassin), ("Gemini", Caster),

        ("Warrior", Striker), ("Mage", Healer), ("Samurai", Caster), ("Fighter", Assassin),
        ("Berserker", Striker), ("Wizard", Caster), ("Incanter", Support), ("Knight", Guardian),
    ];

    public static IReadOnlyList<CatalogueEntry> Entries { get; } = [.. Enumerable.Range(0, Heroes.Length).Select(Entry)];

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

    private static CatalogueEntry Entry(int index)
    {
        var (name, role) = Heroes[index];
        var (tier, place) = Math.DivRem(Math.Min(index, Collectible - 1), HeroesPerStar);

        // One star is half as strong as five; within a star level the later heroes are a little stronger.
        var strength = 0.52f + (0.12f * tier) - (0.002f * (HeroesPerStar - 1 - place));
        var type = index < Collectible ? role.Name : HeroRecord.MainType;
        return new(index, name, type, tier + 1, Base(Stat.Health), Base(Stat.Attack), Base(Stat.Defence), Base(Stat.Speed));

        float Base(Stat stat) => MathF.Round(Ceiling(stat) * role.Shares[(int)stat] * strength);
    }
}
