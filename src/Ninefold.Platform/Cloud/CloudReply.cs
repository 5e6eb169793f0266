namespace Ninefold.Platform.Cloud;

/// <summary>The cloud's answer: a status, the JSON of a read, and the account and ticket of a sign-in.</summary>
public sealed record CloudReply(CloudStatus Status, string? Json = null, string? Uid = null, string? Ticket = null)
{
    public static CloudReply Ok { get; } = new(CloudStatus.Ok);

    public static CloudReply Unreachable { get; } = new(CloudStatus.Unreachable);

    public static CloudReply Denied { get; } = new(CloudStatus.Denied);

    public static CloudReply Invalid { get; } = new(CloudStatus.Invalid);

    public static CloudReply TooLarge { get; } = new(CloudStatus.TooLarge);

    public static CloudReply Throttled { get; } = new(CloudStatus.Throttled);

    public override string ToString() => Status.ToString();
}
