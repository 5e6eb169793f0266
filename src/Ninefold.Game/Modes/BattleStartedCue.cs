using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;

namespace Ninefold.Game.Modes;

/// <summary>A battle has been set up, and should be watched until it is over.</summary>
public sealed record BattleStartedCue(BattleSystem Battle) : Cue;
