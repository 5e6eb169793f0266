using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Server.Access;

/// <summary>A signed-in player, as the access rules see them.</summary>
internal sealed class Caller(string uid, Tree tree)
{
    public string Uid => uid;

    /// <summary>The account's own record.</summary>
    public CloudPath Record { get; } = CloudNodes.User(uid);

    /// <summary>Whether the path is the account's own record or lies within it.</summary>
    public bool IsInRecord(CloudPath path) => path == Record || path.IsBelow(Record);

    public bool IsBanned => tree[CloudNodes.User(uid) / "ban"].Long is { } state && SharedRules.IsBanned(state);

    /// <summary>Whether the account holds the name: registered to it, and the one its record names. It holds one at a time.</summary>
    public bool Owns(string? name) => CloudPath.IsKey(name) && HasRegistered(name!) && tree[NameInRecord].Text == name;

    /// <summary>Whether the name was registered to the account, now or before it took another.</summary>
    public bool HasRegistered(string name) => tree[CloudNodes.Name(name)].Text == uid;

    public CloudPath NameInRecord => CloudNodes.User(uid) / CloudNodes.NameKey;
}
