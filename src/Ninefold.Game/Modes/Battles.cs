using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Game.Skills;
using Ninefold.Platform.Chance;

namespace Ninefold.Game.Modes;

/// <summary>The one way for a mode to fight. It runs one battle at a time and hands the result back.</summary>
public sealed class Battles(PlayerRecord record, Elements elements, IRandom random, Cues cues)
{
    private BattleSystem? _latest;
    private Action<BattleResult>? _finished;

    /// <summary>Null between battles.</summary>
    public BattleSystem? Current => _latest is { IsOver: false } ? _latest : null;

    /// <summary>A mode checks this before it takes its price.</summary>
    public bool IsRunning => Current is not null;

    /// <summary>Starts a battle, unless one is running.</summary>
    /// <param name="setup">
    /// The mode's half. Its allies take their slots and the attack team fills the others, except in a co-op raid.
    /// The main hero, skin, training, element and story level are the player's.
    /// </param>
    /// <param name="finished">Called once, when the battle is over.</param>
    public bool Start(BattleSetup setup, Action<BattleResult> finished)
    {
        if (IsRunning)
            return false;

        var battle = SkillResolver.NewBattle(WithPlayer(setup), random);
        if (_latest is { Energy: var before })
            (battle.Energy.IsAutomatic, battle.Energy.ChosenAlly) = (before.IsAutomatic, before.ChosenAlly);

        (_latest, _finished) = (battle, finished);
        cues.Raise(new BattleStartedCue(battle));
        return true;
    }

    internal void Step(float seconds)
    {
        if (Current is not { } battle)
            return;

        battle.Step(seconds);
        if (battle is { IsOver: true, Result: { } result })
            _finished?.Invoke(result);
    }

    private BattleSetup WithPlayer(BattleSetup setup) => setup with
    {
        Allies = setup.Type == BattleType.CoopRaid
            ? setup.Allies
            : [.. record.AttackTeam.Select((hero, slot) => setup.Allies.ElementAtOrDefault(slot) ?? hero)],
        MainHero = record.MainHero,
        Skin = record.Skin,
        Training = TrainingBonus.Of(record),
        Element = elements.Chosen is { } stat ? new ElementDebuff(stat, elements.FactorOf(stat)) : null,
        StoryLevel = record.StoryLevel,
    };
}
