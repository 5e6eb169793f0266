using Ninefold.Game.Record;

namespace Ninefold.Game.Battle;

/// <summary>One stat of every opponent is multiplied by the factor.</summary>
public readonly record struct ElementDebuff(Stat Stat, float Factor);
