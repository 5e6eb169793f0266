using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;

namespace Ninefold.Game.Economy;

/// <summary>What can be trained, in the order of the stored levels.</summary>
public enum Discipline
{
    Health,
    Attack,
    Defence,
    Speed,
    Critical,
    Combo,
}

/// <summary>Raises a bonus for every hero, one level at a time.</summary>
public sealed class Training(PlayerRecord record, TeamPower power, Cues cues)
{
    public static Amount Price { get; } = Currency.Scrolls.Of(10);

    public static int CapOf(Discipline discipline) => discipline is Discipline.Critical or Discipline.Combo ? 200 : 1000;

    public int LevelOf(Discipline discipline) => record.TrainingLevels[(int)discipline];

    public bool IsAtCap(Discipline discipline) => LevelOf(discipline) >= CapOf(discipline);

    public float BonusOf(Discipline discipline) => discipline switch
    {
        Discipline.Critical => TrainingBonus.Of(record).Critical,
        Discipline.Combo => TrainingBonus.Of(record).Combo,
        _ => TrainingBonus.Of(record)[(Stat)discipline],
    };

    /// <returns>Whether a level was bought.</returns>
    public bool Train(Discipline discipline)
    {
        if (IsAtCap(discipline) || !record.Wallet.TryPay(Price))
            return false;

        record.TrainingLevels[(int)discipline].Value++;
        cues.Play(Sound.Upgrade);
        power.Recompute();
        return true;
    }
}
