namespace Ninefold.Game.Record;

/// <summary>Something stored is unreadable, and playing on would overwrite progress, so the load stops.</summary>
public sealed class DamagedRecordException(string entry) : Exception($"The saved entry \"{entry}\" is damaged.");
