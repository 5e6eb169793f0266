using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Server.Access;

/// <summary>A signed-in player, as the access rules see them.</summary>
internal sealed class Caller(string uid, Tree tree)
{
    public string Uid => uid;

    public bool IsBanned => tree[CloudNodes.User(uid) / "ban"].Long is { } state && SharedRules.IsBanned(state);

    public bool Owns(string? name) => CloudPath.IsKey(name) && tree[CloudNodes.Name(name!)].Text == uid;
}
