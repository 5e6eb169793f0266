using Ninefold.Game.Battle;

namespace Ninefold.Game.Skills;

/// <summary>A skill, or one step of it. Steps are joined in order with <c>+</c>.</summary>
internal delegate void Skill(HitContext hit);
