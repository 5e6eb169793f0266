using Ninefold.Game.Record;

namespace Ninefold.Game.Content;

/// <summary>The template of a hero. Its stats are those gained with each level.</summary>
public sealed record CatalogueEntry(int Index, string Name, string Type, int Stars, float Hp, float Dps, float Def, float Spd)
{
    public bool IsMain => Type == HeroRecord.MainType;

    public float Base(Stat stat) => stat switch
    {
        Stat.Health => Hp,
        Stat.Attack => Dps,
        Stat.Defence => Def,
        _ => Spd,
    };

    /// <summary>A hero of its own at level 1 and rank 0, without gear.</summary>
    public HeroRecord NewHero() =>
        new() { Name = Name, Type = Type, StarLevel = Stars, Hp = Hp, Dps = Dps, Def = Def, Spd = Spd, Level = 1 };
}
