namespace Ninefold.Game.Record;

/// <summary>A jewel or a treasure. Its type begins with the key of its stat and ends with its grade.</summary>
public abstract class GearRecord(string type, float value) : IListEntry
{
    private static readonly string[] StatKeys = ["hp", "dmg", "def", "spd"];

    public string Type => type;

    /// <summary>What it adds to its stat.</summary>
    public float Value => value;

    /// <summary>The stat that it raises; null for a type that names none.</summary>
    public Stat? Stat { get; } = Array.FindIndex(StatKeys, key => type.StartsWith(key, StringComparison.Ordinal)) is >= 0 and var stat
        ? (Stat)stat
        : null;

    /// <summary>1 to 6; 0 for a type that names no grade.</summary>
    public int Grade => type is [.., >= '1' and <= '6' and var digit] ? digit - '0' : 0;

    // Gear never changes: an upgrade makes a new record.
    int IListEntry.Version => 0;

    public static string KeyOf(Stat stat) => StatKeys[(int)stat];

    public abstract string ToJson();
}
