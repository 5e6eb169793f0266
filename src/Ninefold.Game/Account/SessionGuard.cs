using System.Text.Json.Nodes;
using Ninefold.Platform.Chance;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Device;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Account;

/// <summary>Keeps an account on one device at a time, the newest, and watches the server's status.</summary>
public sealed class SessionGuard
{
    private const double ClaimSeconds = 3;
    private const double MaintenanceQuitSeconds = 5;

    private readonly Scheduler _timers;
    private readonly IApplication _application;

    internal SessionGuard(string uid, CloudClient cloud, Scheduler timers, DateTimeOffset now, IRandom random, IApplication application)
    {
        (_timers, _application) = (timers, application);
        var path = CloudNodes.User(uid) / "checker";
        var token = $"{random.Next(0, 9999)}{now.Second}{now.Minute}{now.Hour}";
        Token = new PathValue(path, JsonValue.Create(token).ToJsonString());

        var slow = timers.After(ClaimSeconds, () => IsWaiting = true);
        cloud.Commit(new Commit { Writes = { Token } }, status =>
        {
            slow.Cancel();
            (IsWaiting, IsShutOut) = (false, status != CloudStatus.Ok);
            cloud.Listen(path, stored => IsShutOut |= stored.Exists && stored.Text != token);
        });
        cloud.Listen(CloudNodes.AppData, HearStatus);
    }

    /// <summary>Whether the cloud is slow to confirm that this device holds the account.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>Whether another device has taken the account. Only a new start takes it back.</summary>
    public bool IsShutOut { get; private set; }

    public bool IsUnderMaintenance { get; private set; }

    public bool NeedsUpdate { get; private set; }

    /// <summary>What the player record holds for as long as the account is this device's.</summary>
    internal PathValue Token { get; }

    private void HearStatus(Snapshot status)
    {
        if (status["state"].Int == 1 && !IsUnderMaintenance)
        {
            IsUnderMaintenance = true;
            _timers.After(MaintenanceQuitSeconds, _application.Quit);
        }

        NeedsUpdate |= status["version"].Number > double.Parse(_application.Version);
    }
}
