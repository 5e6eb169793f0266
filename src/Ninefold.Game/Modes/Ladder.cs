using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using Ninefold.Game.Record;

namespace Ninefold.Game.Modes;

/// <summary>A ladder beyond the story: stages that are each won once, until the last.</summary>
public abstract class Ladder(Stored<int> level, Gate gate, ModeGates gates, Wallet wallet, Battles battles, Cues cues)
{
    private bool _wasVisited;

    public event Action? LevelRose;

    /// <summary>The stage to fight next.</summary>
    public int Level => level;

    /// <summary>The level of a player who has won every stage.</summary>
    public abstract int EndLevel { get; }

    public bool IsComplete => Level >= EndLevel;

    public abstract string Title { get; }

    /// <summary>What winning the next stage pays.</summary>
    public abstract IReadOnlyList<Amount> Rewards { get; }

    /// <summary>The stages of the ladders before this one, which a result counts in.</summary>
    protected abstract int StagesBelow { get; }

    /// <summary>The next battle as the attack team stands now.</summary>
    public abstract BattleSetup NextBattle();

    /// <returns>Whether the ladder needs explaining: on the first visit of a run, until a stage is won.</returns>
    public bool Visit()
    {
        var isNew = !_wasVisited && Level == 1;
        _wasVisited = true;
        return isNew;
    }

    public void Battle()
    {
        if (!IsComplete && gates.IsOpen(gate))
            battles.Start(NextBattle(), result => cues.Raise(result.Won ? Win() : ResultCue.Defeat with { Headline = Title }));
    }

    private ResultCue Win()
    {
        var rewards = Rewards;
        wallet.Grant([.. rewards]);
        level.Value++;
        LevelRose?.Invoke();
        return ResultCue.Victory(rewards) with { Headline = $"Stage {StagesBelow + Level} reached" };
    }
}
