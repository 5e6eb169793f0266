/*
 * Holds the tables that turn a unit's name into its title, icon, colour and halo. Heroes and Foes
 * are merged once into ByName, which UnitLook.Of searches; a name missing there is no error but
 * shows as the plain "Stranger". Skins stay out of that lookup, because UnitLook.OfMainPicture
 * reaches them by position instead. The halo given here also steers the drawing in UnitArt, where
 * it picks the frame's colour, the rays and the ring of runes, so changing it alters more than a
 * label. Static initializers run in the order they are written, so the two tables have to stand
 * above ByName.
 */
using System.Collections.Frozen;
using static Ninefold.Desktop.Ui.Theme;

namespace Ninefold.Desktop.Art;

/// <summary>The look of every unit.</summary>
internal static class UnitLooks
{
    // A hero's title is its name.
    private static readonly UnitLook[] Heroes =
    [
        // One star
        new("Elf knight", "elf-helmet", Rgb(0x7FD08A)),
        new("Orc", "orc-head", Rgb(0x8FB84A)),
        new("Avian", "eagle-head", Rgb(0xD9B27C)),
        new("Flora", "fairy", Rgb(0xF08FC0)),
        new("Werewolf", "werewolf", Rgb(0x9C9AB8)),
        new("Earth imp", "imp-laugh", Rgb(0xC79A6B)),
        new("Dwarf knight", "dwarf-face", Rgb(0xD69A5C)),
        new("Azure", "seahorse", Rgb(0x4FA8F2)),
        new("Egyptain knight", "pharoah", Rgb(0xE3BC55)),
        new("Gladius", "spartan-helmet", Rgb(0xD9825B)),
        new("Orc warlock", "ogre", Rgb(0x6FAE7A)),
        new("Insect queen", "bee", Rgb(0xE8C23F)),
        new("Dryad", "deku-tree", Rgb(0x7DBE5E)),
        new("Cyber hawk", "hawk-emblem", Rgb(0x4FD8E0)),
        new("Minotaur", "minotaur", Rgb(0xCF9160)),
        new("Fire spirit", "spark-spirit", Rgb(0xFF9A3D)),
        new("Ice elemental", "ice-golem", Rgb(0x7AD0F0)),
        new("Dryad archer", "centaur", Rgb(0xA3CF62)),
        new("Sea god", "triton-head", Rgb(0x3FBFB0)),
        new("Glacier", "mammoth", Rgb(0xA5CDEB)),

        // Two stars
        new("Egyptain archer", "archer", Rgb(0xE0AE6A)),
        new("Aquos", "jellyfish", Rgb(0x5AB8E8)),
        new("Tiamat", "sea-dragon", Rgb(0x4A94E8)),
        new("Nevus", "barn-owl", Rgb(0xC9B8E8)),
        new("Maid", "nun-face", Rgb(0xE8A0B4)),
        new("Fallen knight", "closed-barbute", Rgb(0x8C86B8)),
        new("Blue slime", "slime", Rgb(0x4C8FF5)),
        new("Light angel", "angel-outfit", Rgb(0xF2DE8F)),
        new("Corrupted ant", "ant", Rgb(0xA866D6)),
        new("Succubus", "female-vampire", Rgb(0xE0609E)),
        new("Serat", "scarab-beetle", Rgb(0x45C49A)),
        new("Three headed dragon", "hydra", Rgb(0x52C29F)),
        new("Palazo", "curly-mask", Rgb(0xD98AE0)),
        new("Fire lava", "salamander", Rgb(0xF5703A)),
        new("Denizen", "troglodyte", Rgb(0xA8A06E)),
        new("Reaper", "grim-reaper", Rgb(0x9A62DB)),
        new("Sea warrior", "lizardman", Rgb(0x48B8C7)),
        new("Dark gargoyle", "gargoyle", Rgb(0x8F8CB0)),
        new("Ant knight", "alien-bug", Rgb(0xC9704A)),
        new("Fallen king", "throne-king", Rgb(0xB8A070)),

        // Three stars
        new("Elite knight", "crested-helmet", Rgb(0x8FB0E8)),
        new("Archial", "harpy", Rgb(0xC77DB5)),
        new("Khronos", "sands-of-time", Rgb(0xE0C078)),
        new("Dragon lord", "dragon-head", Rgb(0xF0604F)),
        new("Blood slime", "vile-fluid", Rgb(0xDB4560)),
        new("Sphinx", "egyptian-sphinx", Rgb(0xE6C46E)),
        new("Jupiter", "caesar", Rgb(0xF0D060)),
        new("Terran", "rock-golem", Rgb(0xB09472)),
        new("Dark elf", "hooded-assassin", Rgb(0xB05CA8)),
        new("Isis", "cleopatra", Rgb(0x52C9C0)),
        new("Dragon knight", "horned-reptile", Rgb(0xE0784A)),
        new("White dragon", "wyvern", Rgb(0xCFE0F5)),
        new("Light angelie", "wing-cloak", Rgb(0xF7E3B0)),
        new("Arriette", "medusa-head", Rgb(0x72C98F)),
        new("Inari flame", "fox", Rgb(0xFF8A4C)),
        new("God god", "sun-priest", Rgb(0xF7CF5C)),
        new("Zidh", "vampire-dracula", Rgb(0xC9526E)),
        new("Volcanic knight", "brutal-helm", Rgb(0xE85A35)),
        new("Ignis", "pyromaniac", Rgb(0xFA7A2E)),
        new("Dark elf leader", "woman-elf-face", Rgb(0x9B7BE8)),

        // Four stars
        new("Airi", "swan", Rgb(0xBFE8F0)),
        new("Crystal slime", "grasping-slug", Rgb(0x8FE3E8)),
        new("Cultist leader", "warlock-hood", Rgb(0xC2506B)),
        new("Fire slime", "gluttony", Rgb(0xF58236)),
        new("Ghost king", "spectre", Rgb(0x7FE0C8)),
        new("Dark slime", "gooey-daemon", Rgb(0x8660C9)),
        new("Possessed knight", "frog-mouth-helm", Rgb(0x78B89A)),
        new("Fire elemental", "ifrit", Rgb(0xF5763A)),
        new("Death worm", "sea-serpent", Rgb(0xB88F9E)),
        new("Library", "burning-book", Rgb(0xC08A5A)),
        new("Slime golem", "shambling-mound", Rgb(0x82CC55)),
        new("Leo", "lion", Rgb(0xF0B040)),
        new("Cultist", "robe", Rgb(0xB85C7E)),
        new("Dark lord", "overlord-helm", Rgb(0x9370DB)),
        new("Duessa", "witch-face", Rgb(0xA6C25E)),
        new("Hades", "burning-skull", Rgb(0x5C9DF5)),
        new("Gazer", "behold", Rgb(0xDB6BC4)),
        new("Fire bull", "charging-bull", Rgb(0xEB5B3C)),
        new("Eldritch", "tentacles-skull", Rgb(0x4FB89C)),
        new("Jeanne", "swordwoman", Rgb(0xE8D9A8)),

        // Five stars
        new("Undead king", "crowned-skull", Rgb(0x9FD6A0)),
        new("Tantalus", "horned-skull", Rgb(0xC9A27A)),
        new("Recessive god", "meditation", Rgb(0xD9C2F5)),
        new("High Priestess", "nefertiti", Rgb(0xF0C9E8)),
        new("Aries", "ram-profile", Rgb(0xF08A70)),
        new("Thanatos", "anubis", Rgb(0x8A7AE8)),
        new("Ansellus", "griffin-symbol", Rgb(0xEBB85A)),
        new("Maiden", "unicorn", Rgb(0xF5B8DB)),
        new("Jack", "pumpkin-mask", Rgb(0xFA9429)),
        new("Shadow soldier", "ninja-heroic-stance", Rgb(0x7F86C2)),
        new("Aqua", "mermaid", Rgb(0x4CC9F0)),
        new("Ophiuchus", "snake", Rgb(0x66D17F)),
        new("Pisces", "double-fish", Rgb(0x6FB4F7)),
        new("Claymore", "heavy-helm", Rgb(0xB8C4DB)),
        new("AQ soul", "soul", Rgb(0x6FE8DB)),
        new("Pegasus", "pegasus", Rgb(0xB8D4F7)),
        new("Skeleton dragon", "t-rex-skull", Rgb(0xDBD6BC)),
        new("Horde", "minions", Rgb(0xA3B85C)),
        new("Rogue", "rogue", Rgb(0xE8607A)),
        new("Gemini", "duality-mask", Rgb(0xF2CF7A)),

        // The main hero
        new("Warrior", "barbarian", Rgb(0xF0A040), Halo.Main),
        new("Mage", "cowled", Rgb(0x6FA8FA), Halo.Main),
        new("Samurai", "samurai-helmet", Rgb(0xF05C5C), Halo.Main),
        new("Fighter", "high-kick", Rgb(0x5CD68F), Halo.Main),
        new("Berserker", "viking-head", Rgb(0xFF6A3C), Halo.Ultimate),
        new("Wizard", "wizard-face", Rgb(0xA37AFA), Halo.Ultimate),
        new("Incanter", "djinn", Rgb(0x45DBD1), Halo.Ultimate),
        new("Knight", "black-knight-helm", Rgb(0x8FB4F5), Halo.Ultimate),
    ];

    /// <summary>
    /// Unlike a hero, a foe is found by a name that differs from the title players see: "knight"
    /// shows as "Sentinel" and "Boss2" as "Goblin of Greed"; only "Jin" is both. A title can
    /// therefore be reworded freely, while a changed name breaks the lookup and the foe turns into
    /// the "Stranger". Case matters: "knight", "fighter" and "mage" are foes here, while "Knight",
    /// "Fighter" and "Mage" are forms of the main hero. The first twelve keep the default halo, so
    /// their frame takes the colour of their stars; the other eleven carry Halo.Boss, which brings
    /// a red frame and rays in their own colour.
    /// </summary>
    private static readonly (string Name, UnitLook Look)[] Foes =
    [
        ("knight", new("Sentinel", "visored-helm", Rgb(0xA9B6D1))),
        ("longsword", new("Swordsman", "swordman", Rgb(0x8FA8D9))),
        ("fighter", new("Brawler", "brute", Rgb(0xD18A66))),
        ("slayer", new("Slayer", "executioner-hood", Rgb(0xC95A5A))),
        ("spear", new("Spear warden", "spartan", Rgb(0xD9B866))),
        ("claw", new("Sand mender", "scorpion", Rgb(0xEB7A5C))),
        ("mage", new("War mage", "plague-doctor-profile", Rgb(0x9A86E0))),
        ("trap", new("Mantrap", "carnivorous-plant", Rgb(0x7AC252))),
        ("insect", new("Mantis", "praying-mantis", Rgb(0x9ED15C))),
        ("spider", new("Weaver", "masked-spider", Rgb(0xA36BC2))),
        ("fly", new("Bloodfly", "fly", Rgb(0xC2667A))),
        ("dragon", new("Drake", "drakkar-dragon", Rgb(0xE0854A))),

        ("Boss1", new("Sea monster of Gluttony", "fish-monster", Rgb(0x38B8A8), Halo.Boss)),
        ("Boss2", new("Goblin of Greed", "goblin-head", Rgb(0xA8C93F), Halo.Boss)),
        ("Boss3", new("Elemental of Lust", "fire-silhouette", Rgb(0xF55CA8), Halo.Boss)),
        ("Boss4", new("Angel of Pride", "angel-wings", Rgb(0xF7DB7A), Halo.Boss)),
        ("Boss5", new("The human of Sloth", "bully-minion", Rgb(0x8FA3C7), Halo.Boss)),
        ("Boss6", new("Ancient boss of Wrath", "diablo-skull", Rgb(0xF54A30), Halo.Boss)),
        ("Envy", new("The late Envy of death", "haunting", Rgb(0x5CE08F), Halo.Boss)),
        ("Graid", new("Graid the Devourer", "spiked-dragon-head", Rgb(0xB45CF0), Halo.Boss)),
        ("Bossx", new("Warden of Hell", "warlord-helmet", Rgb(0xF07838), Halo.Boss)),
        ("Boss8", new("Tyrant of Hell", "daemon-skull", Rgb(0xE8405C), Halo.Boss)),
        ("Jin", new("Jin", "devil-mask", Rgb(0x5CD1F5), Halo.Boss)),
    ];

    /// <summary>
    /// Gives both tables one shape, a name with its look, and joins them. A hero's name is taken
    /// from its title, so "Orc" leads to the look titled "Orc", and retitling a hero also changes
    /// the key it is found by. Names have to be unique across both tables, as one key holds one
    /// look. The default comparer tells upper from lower case, and it has to stay that way:
    /// ignoring case would make "Knight" and "knight" collide. If this property stood above Heroes
    /// or Foes, that field would still be null when read here, and the type would fail to
    /// initialize.
    /// </summary>
    public static FrozenDictionary<string, UnitLook> ByName { get; } =
        Heroes.Select(look => (Name: look.Title, Look: look)).Concat(Foes).ToFrozenDictionary(unit => unit.Name, unit => unit.Look);

    /// <summary>
    /// The order is part of the meaning, because a skin is picked by its place in this list. With
    /// eight main forms, skin 1 becomes picture 8 and then index 0, "Crimson oni"; skin 4 becomes
    /// picture 11 and index 3, "Gilded colossus". Reordering the entries would therefore change
    /// what a given skin number shows, and a new skin belongs at the end. A number past the last
    /// entry, such as skin 5 with index 4, finds nothing and falls back to the "Stranger". As these
    /// titles are not in ByName, looking one up as a unit's name gives the "Stranger" too.
    /// </summary>
    public static IReadOnlyList<UnitLook> Skins { get; } =
    [
        new("Crimson oni", "oni", Rgb(0xFA4560), Halo.Skin),
        new("Night blade", "ninja-head", Rgb(0x9A7AFA), Halo.Skin),
        new("Storm tiger", "tiger-head", Rgb(0x5CC9FA), Halo.Skin),
        new("Gilded colossus", "mecha-head", Rgb(0xF7C548), Halo.Skin),
    ];
}
