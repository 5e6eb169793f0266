using Ninefold.Game.Account;
using Ninefold.Platform.Chance;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Device;
using Ninefold.Platform.Purchases;

namespace Ninefold.Game;

/// <summary>Everything that the rules ask of the outside.</summary>
public sealed record GameHost
{
    /// <summary>Opens a link to the cloud; each run of the game has its own.</summary>
    public required Func<ICloudLink> Connect { get; init; }

    public required TimeProvider Clock { get; init; }

    public required IRandom Random { get; init; }

    public required ILocalFile LocalFile { get; init; }

    public required IPasswordVault Vault { get; init; }

    public required ILog Log { get; init; }

    /// <summary>Where the world lives when it is this computer's own; null when the game plays on a server.</summary>
    public string? LocalWorldFolder { get; init; }

    public FreeStore Store { get; init; } = new();

    public GameOptions Options { get; init; } = new();
}
