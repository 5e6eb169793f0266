using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Modes;

/// <summary>The campaign: a ladder of stages, each won once.</summary>
public sealed class Story(
    PlayerRecord record, Profile profile, TeamPower power, ProgressCounters counters, Battles battles, Scheduler timers, Cues cues)
{
    private const int FirstSkippableLevel = 15;
    private const float SkipMargin = 1.1f;
    private const double AutomaticPause = 1;

    private StoryStage _stage = new(record.StoryLevel);
    private GameTimer? _nextFight;

    /// <summary>Raised after every won or skipped stage.</summary>
    public event Action? LevelRose;

    /// <summary>The stage to fight next.</summary>
    public int Level => record.StoryLevel;

    public StoryStage Stage => _stage.Level == Level ? _stage : _stage = new StoryStage(Level);

    public bool IsComplete => Level >= StoryStage.EndLevel;

    /// <summary>Whether the team is so much stronger that the stage is won without a battle.</summary>
    public bool WouldSkip => Level >= FirstSkippableLevel && power.Total >= SkipMargin * Stage.Power;

    /// <summary>While it is on, each win starts the next stage.</summary>
    public bool IsAutomatic
    {
        get;
        set
        {
            field = value;
            if (!value)
                _nextFight?.Cancel();
        }
    }

    private bool IsTutorialStage => profile.IsInTutorial && Level == 1;

    public void Fight()
    {
        if (IsComplete || battles.IsRunning)
            return;

        _nextFight?.Cancel();
        counters.Mark(DailyTask.StoryBattle);
        counters.Count(WeeklyCounter.StoryBattles);
        if (WouldSkip)
        {
            Win(note: "Your opponent was too weak... battle skipped");
            return;
        }

        battles.Start(new BattleSetup(BattleType.Story, Stage.Title, Stage.Opponents) { IsTutorial = IsTutorialStage }, result =>
        {
            if (result.Won)
                Win(note: "");
            else
                cues.Raise(ResultCue.Defeat with { Headline = Stage.Title });
        });
    }

    /// <summary>Stores what the tutorial's battle has won.</summary>
    internal void SaveProgress()
    {
        record.StoryLevel.Save();
        foreach (var reward in Stage.Rewards)
            record.Wallet[reward.Currency].Save();
    }

    private void Win(string note)
    {
        var rewards = Stage.Rewards;
        if (IsTutorialStage)
        {
            // An unfinished tutorial starts over, and must find its stage unwon.
            record.Wallet.GrantInMemory([.. rewards]);
            record.StoryLevel.SetInMemory(Level + 1);
        }
        else
        {
            record.Wallet.Grant([.. rewards]);
            record.StoryLevel.Value++;
        }

        cues.Raise(ResultCue.Victory(rewards) with { Headline = IsComplete ? "Every stage is won" : $"Next: {Stage.Title}", Note = note });
        LevelRose?.Invoke();
        if (IsAutomatic)
            _nextFight = timers.After(AutomaticPause, Fight);
    }
}
