using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Access;

/// <summary>How much a player may store where. What others have to download is kept small.</summary>
internal static class SizeRules
{
    /// <summary>The node that a write to the path counts towards, and the most that this node may hold.</summary>
    public static (CloudPath Node, int Bytes) LimitOf(CloudPath path)
    {
        var keys = path.Keys();
        var (depth, bytes) = keys switch
        {
            ["users" or "purchases", _, ..] => (2, CloudLimits.RecordBytes),
            ["hellcastle", _, ..] => (2, 256 * 1024),
            ["arena", "defences", _, ..] => (3, 64 * 1024),
            ["emailpass" or "chat", _, ..] => (2, 2048),
            ["worldraid", "rooms", _, _, ..] => (4, 1024),
            _ => (keys.Length, 256),
        };
        return (new CloudPath(string.Join('/', keys[..depth])), bytes);
    }
}
