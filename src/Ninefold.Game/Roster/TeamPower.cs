using Ninefold.Game.Record;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Roster;

/// <summary>One number that rates the attack team. The main hero is left out, because its stats depend on this number.</summary>
public sealed class TeamPower
{
    private readonly PlayerRecord _record;
    private bool _hasRecomputed;

    public TeamPower(PlayerRecord record, Scheduler timers)
    {
        _record = record;
        Total = Of(record.AttackTeam, TrainingBonus.Of(record));
        timers.After(1, Recompute);
    }

    /// <summary>Raised by every <see cref="Recompute"/>, even when the total is unchanged.</summary>
    public event Action? Recomputed;

    /// <summary>Follows <see cref="Recomputed"/>, except the first time: merely starting the game publishes nothing.</summary>
    public event Action? DueForUpload;

    public float Total { get; private set; }

    /// <summary>The total as the player sees it and the power board stores it: whole, with halves to the even neighbour.</summary>
    public float Whole => MathF.Round(Total);

    /// <summary>The power of one hero in a team.</summary>
    public static float Of(HeroRecord hero, TrainingBonus training = default)
    {
        return Trained(Stat.Health) + (Trained(Stat.Defence) * 3) + (Trained(Stat.Attack) * 4) + (Trained(Stat.Speed) * 2);

        float Trained(Stat stat) => training.Raise(stat, hero.Calculate(stat));
    }

    /// <summary>The power of a hero on its own, as the hero screen shows it: untrained, and added up attack before defence.</summary>
    public static float Alone(HeroRecord hero) => hero.Calculate(Stat.Health) + (4 * hero.Calculate(Stat.Attack))
        + (3 * hero.Calculate(Stat.Defence)) + (2 * hero.Calculate(Stat.Speed));

    public static float Of(IReadOnlyList<HeroRecord?> team, TrainingBonus training = default)
    {
        var total = 0f;
        for (var slot = 0; slot < team.Count; slot++)
        {
            if (team[slot] is { IsMain: false } hero)
                total += Of(hero, training);
        }

        return total;
    }

    /// <summary>Call it after every change to the attack team, to a hero or to the training.</summary>
    public void Recompute()
    {
        Total = Of(_record.AttackTeam, TrainingBonus.Of(_record));
        Recomputed?.Invoke();
        if (_hasRecomputed)
            DueForUpload?.Invoke();
        _hasRecomputed = true;
    }
}
