using Ninefold.Game.Content;
using Ninefold.Game.Record;

namespace Ninefold.Game.Modes;

/// <summary>A unit that a mode fields, with the stats that the mode gives it.</summary>
public sealed record Foe(string Name, float Hp, float Dps, float Def, float Spd)
{
    /// <summary>
    /// The power that opponents fight with, weighted like team power. An opponent has its base stats once more than its level.
    /// </summary>
    public static float PowerOf(IEnumerable<HeroRecord?> opponents)
    {
        var power = 0f;
        foreach (var unit in opponents.OfType<HeroRecord>())
            power += Of(unit, Stat.Health) + (4 * Of(unit, Stat.Attack)) + (3 * Of(unit, Stat.Defence)) + (2 * Of(unit, Stat.Speed));
        return power;

        static float Of(HeroRecord unit, Stat stat) => unit.Calculate(stat) + unit.Base(stat);
    }

    public Foe Times(float factor) => new(Name, Hp * factor, Dps * factor, Def * factor, Spd * factor);

    /// <summary>A record of its own. At level 0 an opponent fights with exactly these stats, and at level 1 an ally does.</summary>
    public HeroRecord Muster(int level = 0)
    {
        var unit = HeroCatalogue.Find(Name)?.NewHero() ?? new HeroRecord { Name = Name };
        (unit.Level, unit.Hp, unit.Dps, unit.Def, unit.Spd) = (level, Hp, Dps, Def, Spd);
        return unit;
    }
}
