using Ninefold.Game.Record;

namespace Ninefold.Game.Roster;

/// <summary>
/// What training adds for every hero: percent of the four stats, and points of the two chances. The default is no training.
/// </summary>
public readonly record struct TrainingBonus(float Health, float Attack, float Defence, float Speed, float Critical, float Combo)
{
    public float this[Stat stat] => stat switch
    {
        Stat.Health => Health,
        Stat.Attack => Attack,
        Stat.Defence => Defence,
        _ => Speed,
    };

    public static TrainingBonus Of(PlayerRecord record)
    {
        var levels = record.TrainingLevels;
        return new(levels[0] * 0.25f, levels[1] * 0.25f, levels[2] * 0.25f, levels[3] * 0.25f, levels[4] * 0.5f, levels[5] * 0.25f);
    }

    public float Raise(Stat stat, float value) => value + (value * (this[stat] / 100));
}
