using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Record;

/// <summary>A treasure, in the collection or worn by a hero.</summary>
public sealed class TreasureRecord(string type, float value, int level) : GearRecord(type, value)
{
    public int Level => level;

    internal static string PlaceholderJson { get; } = new TreasureRecord(RecordJson.Placeholder, 0, 0).ToJson();

    /// <summary>Reads a stored treasure; null when it is damaged.</summary>
    public static TreasureRecord? Parse(Snapshot stored) =>
        stored["type"].Text is { } type && RecordJson.Float(stored["value"]) is { } value && stored["level"].Int is >= 0 and var level
            ? new(type, value, level)
            : null;

    public override string ToJson() => RecordJson.Write(new() { ["type"] = Type, ["value"] = Value, ["level"] = Level });
}
