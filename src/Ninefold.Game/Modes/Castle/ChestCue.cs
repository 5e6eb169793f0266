using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Game.Modes.Castle;

/// <summary>What a castle chest has just paid.</summary>
public sealed record ChestCue(Amount Prize) : Cue;
