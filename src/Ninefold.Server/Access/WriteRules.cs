using System.Globalization;
using System.Text.Json;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Server.Access;

/// <summary>Who may write what. Each write is judged on the tree as the commit's earlier writes left it.</summary>
internal sealed class WriteRules(Caller caller, Tree tree, IReadOnlyDictionary<CloudPath, Snapshot> commit, DateTime now)
{
    // The last level whose full health is still an exact number in JSON.
    private const int MaxBossLevel = 300_000;

    private static readonly TimeSpan ChatClockSlack = TimeSpan.FromMinutes(10);

    public bool Allow(CloudPath path, Snapshot value) => path.Keys() switch
    {
        ["users", var uid, not "ban", ..] => uid == caller.Uid,
        ["emailpass" or "purchases", var uid, ..] => uid == caller.Uid,
        ["hellcastle", var name, ..] => caller.Owns(name),
        _ when caller.IsBanned => false,
        ["names", var name] => SharedRules.IsName(name) && value.Text == caller.Uid && (!tree[path].Exists || caller.Owns(name)),
        ["power" or "battle", var name] => caller.Owns(name) && IsNumber(value),
        ["tower", var month, var name] => IsNumbered(month, "") && caller.Owns(name) && IsNumber(value),
        ["arena", "defences", var name, ..] => caller.Owns(name),
        ["arena", "seasons", var season, var name] =>
            IsNumbered(season, "season") && IsNumber(value) && (caller.Owns(name) || IsArenaResult(path, value)),
        ["worldboss", "bosses", var boss, var name] => IsNumbered(boss, "boss") && caller.Owns(name) && IsNumber(value),
        ["worldboss", "level"] => IsNumber(value) && value.Long == tree[path].Long + 1 && StartsAtFullHealth(),
        ["worldboss", "hp"] => IsNumber(value) && (StartsAtFullHealth() || IsWound(path, value)),
        ["worldraid", "state", var name] =>
            caller.Owns(name) ? value.Text is not null : value.Text == "" && caller.Owns(tree[path].Text),
        ["worldraid", "rooms", var host] => !value.Exists && caller.Owns(host),
        ["worldraid", "rooms", var host, var member] =>
            value.Exists ? MayJoin(host, member, value) : caller.Owns(member) || caller.Owns(host),
        ["worldraid", "rooms", var host, var member, var field] => MaySwitch(host, member, field, value),
        ["chat", var key] => value.Exists ? IsNewMessage(path, key, value) : !tree[path].Exists || IsOverflow(key),
        _ => false,
    };

    private static bool IsNumber(Snapshot value) => value.Node?.GetValueKind() == JsonValueKind.Number && value.Number is not null;

    private static bool IsNumbered(string key, string stem) =>
        key.StartsWith(stem, StringComparison.Ordinal) && int.TryParse(key.AsSpan(stem.Length), NumberStyles.None, null, out _);

    private static DateTime? TimeOf(string chatKey)
    {
        const string Format = SharedRules.ChatStampFormat;
        var stamp = chatKey[..Math.Min(chatKey.Length, Format.Length)];
        return DateTime.TryParseExact($"20{stamp}", $"yy{Format}", null, DateTimeStyles.None, out var sent) ? sent : null;
    }

    private bool IsArenaResult(CloudPath path, Snapshot score) =>
        score.Long is { } changed
        && Math.Abs(changed - (tree[path].Long ?? SharedRules.ArenaStartScore)) == SharedRules.ArenaDefenderStep
        && tree[CloudNodes.Name(path.Key())].Exists
        && commit.Keys.Where(other => other.Parent() == path.Parent() && other != path).ToList() is [var own]
        && caller.Owns(own.Key());

    private bool StartsAtFullHealth() =>
        commit.GetValueOrDefault(CloudNodes.WorldBossLevel).Int is > 0 and <= MaxBossLevel and var level
        && commit.GetValueOrDefault(CloudNodes.WorldBossHealth).Long == SharedRules.WorldBossFullHealth(level);

    private bool IsWound(CloudPath path, Snapshot health) => health.Long > 0 && health.Long <= tree[path].Long;

    private bool MayJoin(string host, string member, Snapshot record)
    {
        var room = tree[CloudNodes.Rooms / host];
        return caller.Owns(member)
            && record.Count > 0
            && (member == host || room[host].Exists)
            && (room[member].Exists || room.Count < SharedRules.RoomSize);
    }

    // Only a record that is still there can be changed, so a late write never brings a kicked member back.
    private bool MaySwitch(string host, string member, string field, Snapshot value)
    {
        var room = tree[CloudNodes.Rooms / host];
        if (!room[member].Exists || (value.Exists && !IsNumber(value)))
            return false;

        return caller.Owns(member)
            || (field == "force" && caller.Owns(host))
            || (field is "ready" or "force" && value.Long == 0 && room.Children.Any(present => caller.Owns(present.Key)));
    }

    private bool IsNewMessage(CloudPath path, string key, Snapshot message) =>
        !tree[path].Exists
        && tree.Count(CloudNodes.Chat) < CloudLimits.ChatBacklog
        && TimeOf(key) <= now + ChatClockSlack
        && message["msg"].Text?.Split(": ", 2) is [var sender, _]
        && caller.Owns(sender);

    private bool IsOverflow(string key) => tree.Count(CloudNodes.Chat) > SharedRules.ChatLength && tree.FirstKey(CloudNodes.Chat) == key;
}
