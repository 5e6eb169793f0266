namespace Ninefold.Game.Battle;

/// <summary>A turn of skills: the unit casts all that it has queued, a second apart.</summary>
internal sealed class SkillTurn(HitContext hit, ISkillResolver skills, Action finished)
{
    private Battlefield Field => hit.Field;

    private bool CanChain =>
        hit.Attacker is { IsAlive: true, QueuedSkills: > 0 } && !Field.IsLeaving && !hit.Opponents.IsWipedOut;

    public void Begin(Unit caster)
    {
        caster.QueuedSkills--;
        hit.Begin(caster);
        Field.Raise(new TurnBegan(caster, IsSkill: true));
        skills.Resolve(hit);
        Field.Raise(new UnitLunged(caster, hit.Target));

        Field.Timers.After(0.4, Land);
        Field.Timers.After(0.6, Settle);
        Field.Timers.After(1, ChainOrFinish);
    }

    private void Land() => Field.Raise(new UnitFlinched(hit.Target));

    private void Settle()
    {
        Field.RefreshHealth();
        TurnPassives.Apply(hit);
    }

    private void ChainOrFinish()
    {
        if (!CanChain)
        {
            finished();
            return;
        }

        Field.RemoveFallen();
        Begin(hit.Attacker);
    }
}
