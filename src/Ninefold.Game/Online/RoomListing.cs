using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Online;

/// <summary>A co-op room as the lobby last saw it. It is named after its host.</summary>
public sealed record RoomListing(string Name, IReadOnlyList<RoomMember> Members)
{
    public bool IsFull => Members.Count >= SharedRules.RoomSize;

    /// <summary>Nobody can enter a room that has lost its host.</summary>
    internal static bool IsHosted(Snapshot room) => CloudPath.IsKey(room.Key) && room[room.Key].Exists;
}
