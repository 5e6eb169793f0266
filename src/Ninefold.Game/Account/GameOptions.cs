namespace Ninefold.Game.Account;

/// <summary>What whoever hands the game out may set. A link without a value shows no button.</summary>
public sealed record GameOptions
{
    public string GuestMailDomain { get; init; } = "guest.ninefold.invalid";

    public Uri? CommunityLink { get; init; }

    public Uri? StoreLink { get; init; }
}
