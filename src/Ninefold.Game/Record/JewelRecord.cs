using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Record;

/// <summary>A jewel, in the collection or in one of a hero's eight sockets.</summary>
public sealed class JewelRecord(string type, float value) : GearRecord(type, value)
{
    internal static string PlaceholderJson { get; } = new JewelRecord(RecordJson.Placeholder, 0).ToJson();

    /// <summary>Reads a stored jewel; null when it is damaged.</summary>
    public static JewelRecord? Parse(Snapshot stored) =>
        stored["type"].Text is { } type && RecordJson.Float(stored["value"]) is { } value ? new(type, value) : null;

    public override string ToJson() => RecordJson.Write(new() { ["type"] = Type, ["value"] = Value });
}
