namespace Ninefold.Game.Battle;

/// <summary>Knows what each unit's skill does.</summary>
internal interface ISkillResolver
{
    /// <summary>Resolves one skill of the attacker, all at once.</summary>
    void Resolve(HitContext hit);
}
