using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Hosting;

/// <summary>Limits, for each address, the requests that guess at a password or cost a slow hash.</summary>
internal sealed class Throttle : IDisposable
{
    private readonly PartitionedRateLimiter<string> _passwords = Bucket(size: 30, oneMoreEvery: TimeSpan.FromSeconds(6));
    private readonly PartitionedRateLimiter<string> _accounts = Bucket(size: 20, oneMoreEvery: TimeSpan.FromMinutes(3));

    /// <summary>Who counts as one sender. A household has a whole IPv6 network to itself.</summary>
    public static string SenderOf(IPAddress? address) => address switch
    {
        { IsIPv4MappedToIPv6: true } => $"{address.MapToIPv4()}",
        { AddressFamily: AddressFamily.InterNetworkV6 } => Convert.ToHexString(address.GetAddressBytes(), 0, 8),
        _ => $"{address}",
    };

    public bool Admits(string sender, CloudRequest request)
    {
        var limiter = request switch
        {
            CreateAccountRequest => _accounts,
            SignInRequest or ChangePasswordRequest => _passwords,
            _ => null,
        };
        using var lease = limiter?.AttemptAcquire(sender);
        return lease?.IsAcquired ?? true;
    }

    public void Dispose()
    {
        _passwords.Dispose();
        _accounts.Dispose();
    }

    private static PartitionedRateLimiter<string> Bucket(int size, TimeSpan oneMoreEvery) =>
        PartitionedRateLimiter.Create<string, string>(sender => RateLimitPartition.GetTokenBucketLimiter(
            sender, _ => new() { TokenLimit = size, TokensPerPeriod = 1, ReplenishmentPeriod = oneMoreEvery }));
}
