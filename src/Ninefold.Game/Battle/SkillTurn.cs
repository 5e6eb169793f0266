/*
 * Resolves a queued skill at once in Begin, then plays it out through three timers. The last,
 * ChainOrFinish, calls Begin again for the same unit while CanChain holds, and otherwise the
 * callback that ends the turn. The steps share one HitContext, so a second turn must not begin
 * before that callback.
 */
namespace Ninefold.Game.Battle;

/// <summary>A turn of skills: the unit casts all that it has queued, a second apart.</summary>
internal sealed class SkillTurn
{
    private readonly HitContext _hit;
    private readonly ISkillResolver _skills;
    private readonly Action _finished;

    // Made once, since every skill waits for each of them.
    private readonly Action _land;
    private readonly Action _settle;
    private readonly Action _chainOrFinish;

    public SkillTurn(HitContext hit, ISkillResolver skills, Action finished)
    {
        (_hit, _skills, _finished) = (hit, skills, finished);
        (_land, _settle, _chainOrFinish) = (Land, Settle, ChainOrFinish);
    }

    private Battlefield Field => _hit.Field;

    private bool CanChain =>
        _hit.Attacker is { IsAlive: true, QueuedSkills: > 0 } && !Field.IsLeaving && !_hit.Opponents.IsWipedOut;

    public void Begin(Unit caster)
    {
        // TurnDriver lets some opponents cast with nothing queued. Their count then drops below 0,
        // so CanChain stops them after one skill.
        caster.QueuedSkills--;
        _hit.Begin(caster);
        Field.Raise(Field.Happenings.TurnBegan(caster, isSkill: true));
        _skills.Resolve(_hit);
        Field.Raise(Field.Happenings.UnitLunged(caster, _hit.Target));

        Field.Timers.Schedule(0.4, _land);
        Field.Timers.Schedule(0.6, _settle);
        Field.Timers.Schedule(1, _chainOrFinish);
    }

    private void Land() => Field.Raise(Field.Happenings.UnitFlinched(_hit.Target));

    private void Settle()
    {
        Field.RefreshHealth();
        TurnPassives.Apply(_hit);
    }

    private void ChainOrFinish()
    {
        if (!CanChain)
        {
            _finished();
            return;
        }

        // TurnDriver removes the fallen only between turns, so a chain has to do it between its
        // skills.
        Field.RemoveFallen();
        Begin(_hit.Attacker);
    }
}
