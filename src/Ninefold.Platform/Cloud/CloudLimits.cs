namespace Ninefold.Platform.Cloud;

/// <summary>How much one player may ask of the cloud. All lie well above what the game itself needs.</summary>
public static class CloudLimits
{
    public const int RequestBytes = 512 * 1024;
    public const int CommitEntries = 2000;
    public const int RecordBytes = 1024 * 1024;
    public const int NodesRead = 100_000;
    public const int Listeners = 16;

    /// <summary>A node that is listened to is read again after every change, so it has to be small.</summary>
    public const int NodesHeard = 4000;

    /// <summary>How many messages the chat may hold while the players' games are trimming it.</summary>
    public const int ChatBacklog = 100;
}
