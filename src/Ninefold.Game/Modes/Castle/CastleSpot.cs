using Ninefold.Game.Record;

namespace Ninefold.Game.Modes.Castle;

/// <summary>Something on a castle map that is in reach from a stretch of waypoints, both ends included.</summary>
public abstract record CastleSpot(int Area, int From, int To);

/// <summary>A way to another area.</summary>
public sealed record CastleGate(int Area, int From, int To, int LeadsTo) : CastleSpot(Area, From, To);

/// <summary>A spot that is used once until the next re-roll. Its key is its flag in the castle's record.</summary>
public abstract record CastleFind(string Key, int Area, int From, int To) : CastleSpot(Area, From, To);

/// <summary>Bars the step from its stop waypoint to the one numbered next.</summary>
public sealed record CastleEnemy(string Key, int Area, int From, int To, int Stop, int Points) : CastleFind(Key, Area, From, To);

/// <summary>Holds one prize, drawn when it is opened.</summary>
public sealed record CastleChest(string Key, int Area, int From, int To) : CastleFind(Key, Area, From, To);

/// <summary>Raises health or attack in the castle's battles.</summary>
public sealed record CastleBuff(string Key, int Area, int From, int To, Stat Stat) : CastleFind(Key, Area, From, To);
