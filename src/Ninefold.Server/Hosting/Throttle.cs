using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;

namespace Ninefold.Server.Hosting;

/// <summary>
/// Limits, for each address, the requests that guess at a password or an e-mail, or cost a slow hash; and for each account, the
/// chat messages, whichever of its connections they come from.
/// </summary>
internal sealed class Throttle(ServerSettings settings) : IDisposable
{
    private readonly PartitionedRateLimiter<string> _passwords = Bucket(size: 30, oneMoreEvery: TimeSpan.FromSeconds(6));
    private readonly PartitionedRateLimiter<string> _accounts = Bucket(size: 20, oneMoreEvery: TimeSpan.FromMinutes(3));
    private readonly PartitionedRateLimiter<string> _chat =
        Bucket(size: settings.ChatMessagesPerMinute, oneMoreEvery: TimeSpan.FromMinutes(1) / settings.ChatMessagesPerMinute);

    /// <summary>Who counts as one sender. A household has a whole IPv6 network to itself.</summary>
    public static string SenderOf(IPAddress? address) => address switch
    {
        { IsIPv4MappedToIPv6: true } => $"{address.MapToIPv4()}",
        { AddressFamily: AddressFamily.InterNetworkV6 } => Convert.ToHexString(address.GetAddressBytes(), 0, 8),
        _ => $"{address}",
    };

    public bool Admits(string sender, string? account, CloudRequest request)
    {
        var (limiter, key) = request switch
        {
            CreateAccountRequest => (_accounts, sender),
            SignInRequest or ChangePasswordRequest or ChangeEmailRequest => (_passwords, sender),
            CommitRequest commit when account is not null && commit.Commit.Writes.Any(IsMessage) => (_chat, account),
            _ => (null, sender),
        };
        using var lease = limiter?.AttemptAcquire(key);
        return lease?.IsAcquired ?? true;
    }

    public void Dispose()
    {
        _passwords.Dispose();
        _accounts.Dispose();
        _chat.Dispose();
    }

    // Removing the oldest message keeps the room trim, and is not a message.
    private static bool IsMessage(PathValue? write) => write?.Json is not null && write.Path.IsChildOf(CloudNodes.Chat);

    private static PartitionedRateLimiter<string> Bucket(int size, TimeSpan oneMoreEvery) =>
        PartitionedRateLimiter.Create<string, string>(sender => RateLimitPartition.GetTokenBucketLimiter(
            sender, _ => new() { TokenLimit = size, TokensPerPeriod = 1, ReplenishmentPeriod = oneMoreEvery }));
}
