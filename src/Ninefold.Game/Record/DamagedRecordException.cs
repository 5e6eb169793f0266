namespace Ninefold.Game.Record;

/// <summary>A stored list holds something unreadable. Playing on would overwrite it, so the load stops.</summary>
public sealed class DamagedRecordException(string entry) : Exception($"The saved entry \"{entry}\" is damaged.");
