/*
 * Runs the battle as a chain of callbacks: NextTurn tidies the field, picks a unit and starts its
 * turn, and the turn calls NextTurn again when it is over. Both kinds of turn write to the same
 * HitContext, so only one may be under way. The chain stops when a side is wiped out, as the
 * result is then reported and nothing more is scheduled.
 */
using Ninefold.Game.Record;

namespace Ninefold.Game.Battle;

/// <summary>Does the bookkeeping between turns, and hands each turn to the fastest unit that has not had one this round.</summary>
internal sealed class TurnDriver
{
    private readonly Battlefield _field;
    private readonly HitContext _hit;
    private readonly NormalAttack _normalAttack;
    private readonly SkillTurn _skillTurn;
    private readonly Action<BattleResult> _decided;
    private readonly Action _nextTurn;

    /// <summary>A round has one beat for each slot. One in which nobody acts lasts a frame.</summary>
    private int _beat;

    public TurnDriver(Battlefield field, ISkillResolver skills, Action<BattleResult> decided)
    {
        (_field, _decided, _nextTurn) = (field, decided, NextTurn);
        _hit = new HitContext(field);
        _normalAttack = new NormalAttack(_hit, _nextTurn);
        _skillTurn = new SkillTurn(_hit, skills, _nextTurn);
    }

    public Unit? Acting { get; private set; }

    /// <summary>One beat. When nobody acts in it, the next follows in the next frame.</summary>
    public void NextTurn()
    {
        PrepareBeat();
        if (_field.Player.IsWipedOut || _field.Opponents.IsWipedOut)
        {
            // When both sides are wiped out the player has lost, though the last argument still
            // says that the opponents fell.
            _decided(new BattleResult(Won: !_field.Player.IsWipedOut, _field.Score, _field.Opponents.IsWipedOut));
            return;
        }

        Acting = ChooseActor();
        _beat++;
        if (Acting is null)
            _field.Timers.NextFrame(_nextTurn);
        else if (UsesSkill(Acting))
            _skillTurn.Begin(Acting);
        else
            _normalAttack.Begin(Acting);
    }

    private void PrepareBeat()
    {
        if (_field.Type == BattleType.CoopRaid)
            Array.ForEach(_field.Units, unit => unit.Critical = unit.Combo = 0);
        // This comes before the check for a wiped-out side in NextTurn, so leaving ends the battle
        // in this same beat.
        if (_field.IsLeaving)
            DefeatPlayer();

        StunRules.FreeTheImmune(_field);
        _field.MarkedRow = _field.Opponents.First?.Row;
        if (_beat == _field.Units.Length)
            BeginRound();

        // Has to follow BeginRound, since the stun is worked out from the new round: the sleeping
        // boss has 1 left in round 5 and 0 in round 6.
        StunRules.HoldDungeonBoss(_field);
        _field.RemoveFallen();
        foreach (var unit in _field.Units)
        {
            // Passive.Heal adds health without a limit, so any excess is cut off here.
            if (unit.Health > unit.MaxHealth)
                unit.Health = unit.MaxHealth;
            if (unit.Side.IsPlayer && !unit.IsPresent)
                unit.QueuedSkills = 0;
        }
    }

    private void BeginRound()
    {
        _beat = 0;
        _field.Round++;
        if (_field.Type == BattleType.BossDungeon)
            _field.Boss.Scale(2, Stat.Attack, Stat.Defence);

        _field.Raise(_field.Happenings.RoundBegan(_field.Round));
        // With a last round of 10, the player falls as round 11 begins.
        if (_field.Round > _field.Setup.LastRound)
            DefeatPlayer();
        Array.ForEach(_field.Units, unit => unit.HasActed = false);
    }

    private void DefeatPlayer() => _field.Player.Each(unit => unit.Health = 0);

    private Unit? ChooseActor()
    {
        while (FastestWaiting() is { } unit)
        {
            // Marked before the stun is checked, so a stunned unit uses up its turn for the round
            // and the loop is sure to end. Several units may lose their turns in one beat.
            unit.HasActed = true;
            if (unit.Stun <= 0)
                return unit;

            unit.Stun--;
            // Undoes the countdown for a dungeon boss before the event is raised.
            StunRules.HoldDungeonBoss(_field);
            _field.Raise(_field.Happenings.TurnLost(unit));
        }

        return null;
    }

    /// <summary>Of equal speeds the lower slot is first. A unit without speed never acts.</summary>
    private Unit? FastestWaiting()
    {
        Unit? fastest = null;
        foreach (var unit in _field.Units)
        {
            // Speeds are compared afresh for every choice, so a change in mid-round counts at
            // once. A negative speed still acts, after the positive ones.
            if (unit is { IsPresent: true, HasActed: false, Speed: > 0 or < 0 } && (fastest is null || unit.Speed > fastest.Speed))
                fastest = unit;
        }

        return fastest;
    }

    /// <summary>
    /// Allies need a queued skill, and never cast in a co-op raid. Opponents in the four listed
    /// types cast every turn, queued or not.
    /// </summary>
    private bool UsesSkill(Unit unit) => unit.Side.IsPlayer
        ? unit.QueuedSkills > 0 && _field.Type != BattleType.CoopRaid
        : unit.QueuedSkills > 0 || _field.Type is BattleType.Raid or BattleType.BossDungeon or BattleType.TowerBoss or BattleType.CoopRaid;
}
