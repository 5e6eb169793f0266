using System.Diagnostics;
using Ninefold.Platform.Cloud;

namespace Ninefold.Benchmarks.Server;

/// <summary>Players who each save their own record as fast as the server answers, as a purchase does.</summary>
internal static class Saving
{
    public const int Players = 200;

    public static readonly TimeSpan Duration = TimeSpan.FromSeconds(5);

    // Both values always change: SQLite does not go to the disk for a commit that changes nothing.
    public static Commit Purchase(CloudReply account) => new Commit()
        .Expect(account.User() / "checker", Population.Token)
        .Set(account.User() / "gold", Random.Shared.Next())
        .Set(account.User() / "coupon", Random.Shared.Next());

    /// <summary>Every client saves in a loop for the given time; the rate counts the saves answered within it.</summary>
    public static async Task<(double Rate, List<double> Waits)> SaveTogetherAsync(
        IReadOnlyList<RawClient> clients, CloudReply[] accounts, TimeSpan duration)
    {
        var watch = Stopwatch.StartNew();
        var waits = await Task.WhenAll(clients.Select(async (client, i) =>
        {
            var own = new List<double>();
            while (watch.Elapsed < duration)
            {
                var sent = watch.Elapsed;
                if (await client.CommitAsync(Purchase(accounts[i])) is not CloudStatus.Ok and var status)
                    throw new InvalidOperationException($"A save was answered with {status}.");
                own.Add((watch.Elapsed - sent).TotalMilliseconds);
            }

            return own;
        }));
        return (waits.Sum(own => own.Count) / watch.Elapsed.TotalSeconds, [.. waits.SelectMany(own => own)]);
    }
}
