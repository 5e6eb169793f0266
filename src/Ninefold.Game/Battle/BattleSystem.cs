using Ninefold.Platform.Chance;

namespace Ninefold.Game.Battle;

/// <summary>One battle, from its set-up to its result. It moves only when it is stepped.</summary>
public sealed class BattleSystem
{
    /// <summary>The pause before the first turn, and between the last and the end.</summary>
    private const double Pause = 1;

    // Made once, rather than as the first battle ends.
    private static readonly Action<object?> End = static battle => ((BattleSystem)battle!).IsOver = true;

    private readonly Battlefield _field;
    private readonly TurnDriver _driver;

    internal BattleSystem(BattleSetup setup, IRandom random, ISkillResolver skills)
    {
        _field = new Battlefield(setup, random);
        _driver = new TurnDriver(_field, skills, Decide);
        StartingStats.Assign(_field);
        Energy = new SkillEnergy(_field);
        OpeningRules.Apply(_field);
        _field.RefreshHealth();

        IsWaiting = setup.IsTutorial;
        if (!IsWaiting)
            _field.Timers.After(Pause, _driver.NextTurn);
    }

    public event Action<BattleEvent>? Happened
    {
        add => _field.Happened += value;
        remove => _field.Happened -= value;
    }

    public BattleSetup Setup => _field.Setup;

    /// <summary>All 18 slots: the player's nine, then the opponents'.</summary>
    public IReadOnlyList<Unit> Units => _field.Units;

    public Side Player => _field.Player;

    public Side Opponents => _field.Opponents;

    public SkillEnergy Energy { get; }

    public int Round => _field.Round;

    /// <summary>The damage that the player's side has dealt.</summary>
    public float Score => _field.Score;

    /// <summary>Whose turn it is.</summary>
    public Unit? Acting => _driver.Acting;

    /// <summary>The row from which the player's skills count <see cref="RowFactors"/>; null before the first turn.</summary>
    public int? MarkedRow => _field.MarkedRow;

    /// <summary>What a skill's damage is multiplied by in the first row that holds a unit, and in the two behind it.</summary>
    public static IReadOnlyList<float> RowFactors { get; } = [1.2f, 1, 0.5f];

    /// <summary>The tutorial's battle before <see cref="Begin"/>. Meanwhile only the player's energy builds up.</summary>
    public bool IsWaiting { get; private set; }

    public bool IsLeaving => _field.IsLeaving;

    /// <summary>Null until a side is wiped out.</summary>
    public BattleResult? Result { get; private set; }

    /// <summary>True from a second after the result is known.</summary>
    public bool IsOver { get; private set; }

    public void Begin()
    {
        if (!IsWaiting)
            return;

        IsWaiting = false;
        _field.Timers.After(0, _driver.NextTurn);
    }

    /// <summary>Gives up: the player's side falls when the turn ends.</summary>
    public void Leave() => _field.IsLeaving = Setup.CanLeave;

    public void Step(float seconds)
    {
        _field.Timers.Advance(seconds);
        if (Result is not null)
            return;

        Energy.Step(seconds, opponentsWait: IsWaiting);
        StunRules.HoldDungeonBoss(_field);
    }

    private void Decide(BattleResult result)
    {
        Result = result;
        _field.Raise(_field.Happenings.BattleDecided(result));
        _field.Timers.Schedule(Pause, End, this);
    }
}
