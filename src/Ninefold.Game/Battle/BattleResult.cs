namespace Ninefold.Game.Battle;

/// <summary>How a battle ended.</summary>
/// <param name="Score">The damage that the player's side dealt.</param>
/// <param name="OpponentsFell">True for every victory, and for a defeat in which both sides fell at once.</param>
public readonly record struct BattleResult(bool Won, float Score, bool OpponentsFell);
