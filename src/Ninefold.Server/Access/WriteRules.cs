using System.Globalization;
using System.Text.Json;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Store;

namespace Ninefold.Server.Access;

/// <summary>
/// Who may write what. Each write is judged on the tree as the commit's earlier writes left it; where a rule weighs one node's
/// change against another's, it reads them as the commit found them.
/// </summary>
internal sealed class WriteRules
{
    private static readonly TimeSpan ChatClockSlack = TimeSpan.FromMinutes(10);

    private readonly Caller _caller;
    private readonly Tree _tree;
    private readonly OrderedDictionary<CloudPath, Snapshot> _commit;
    private readonly DateTime _now;

    // Only what a rule weighs is read before the first write, and most commits hold none of that.
    private readonly Dictionary<CloudPath, Snapshot>? _found;
    private WorldBossRules? _boss;
    private ArenaRules? _arena;

    /// <summary>Made before the commit's first write.</summary>
    public WriteRules(Caller caller, Tree tree, OrderedDictionary<CloudPath, Snapshot> commit, DateTime now)
    {
        (_caller, _tree, _commit, _now) = (caller, tree, commit, now);
        foreach (var path in Weighed())
            (_found ??= [])[path] = tree[path];
    }

    public bool Allow(CloudPath path, Snapshot value) => IsOwnField(path) || path.Keys() switch
    {
        ["users", var uid, CloudNodes.NameKey, ..] => uid == _caller.Uid && path == _caller.NameInRecord && MayName(path, value),
        ["users", var uid, not "ban", ..] => uid == _caller.Uid,
        ["emailpass" or "purchases", var uid, ..] => uid == _caller.Uid,
        ["hellcastle", var name, ..] => _caller.Owns(name),
        _ when _caller.IsBanned => false,
        ["names", var name] => MayRegister(name, value),
        ["power" or "battle", var name] => _caller.Owns(name) && IsNumber(value),
        ["tower", var month, var name] => IsNumbered(month, "") && _caller.Owns(name) && IsNumber(value),
        ["arena", "defences", var name, ..] => _caller.Owns(name),
        ["arena", "seasons", var season, var name] =>
            IsNumbered(season, "season") && IsNumber(value) && (_caller.Owns(name) || IsOpponent(path, value)),
        ["worldboss", "bosses", var boss, var name] => IsNumbered(boss, "boss") && _caller.Owns(name) && IsNumber(value),
        ["worldboss", "level"] => IsNumber(value) && Boss.MayWriteLevel(),
        ["worldboss", "hp"] => IsNumber(value) && Boss.MayWriteHealth(value),
        ["worldraid", "state", var name] =>
            _caller.Owns(name) ? value.Text is not null : value.Text == "" && _caller.Owns(_tree[path].Text),
        ["worldraid", "rooms", var host] => !value.Exists && _caller.Owns(host),
        ["worldraid", "rooms", var host, var member] =>
            value.Exists ? MayJoin(host, member, value) : _caller.Owns(member) || _caller.Owns(host),
        ["worldraid", "rooms", var host, var member, var field] => MaySwitch(host, member, field, value),
        ["chat", var key] => value.Exists ? IsNewMessage(path, key, value) : !_tree[path].Exists || IsOverflow(key),
        _ => false,
    };

    /// <summary>
    /// The nodes that a rule counts the members of to judge a commit's writes, besides those it writes: a room, counted as a player
    /// takes a seat in it. No other commit may change them meanwhile, or two players could take its last seat at once.
    /// </summary>
    public static IReadOnlyList<CloudPath> Counted(IEnumerable<CloudPath> written)
    {
        List<CloudPath>? rooms = null;
        foreach (var path in written)
        {
            if (path.Text.StartsWith("worldraid/rooms/", StringComparison.Ordinal) && path.Keys() is ["worldraid", "rooms", var host, _])
                (rooms ??= []).Add(CloudNodes.Rooms / host);
        }

        return rooms ?? [];
    }

    // Most writes change a field of the player's own record that no rule weighs, which needs no look at the keys one by one.
    private bool IsOwnField(CloudPath path)
    {
        if (!path.IsBelow(_caller.Record))
            return false;

        var field = path.Text.AsSpan(_caller.Record.Text.Length + 1);
        field = field.IndexOf('/') is >= 0 and var end ? field[..end] : field;
        return field is not (CloudNodes.NameKey or "ban");
    }

    private static bool IsNumber(Snapshot value) => value.Node?.GetValueKind() == JsonValueKind.Number && value.Number is not null;

    private static bool IsNumbered(string key, string stem) =>
        key.StartsWith(stem, StringComparison.Ordinal) && int.TryParse(key.AsSpan(stem.Length), NumberStyles.None, null, out _);

    private static DateTime? TimeOf(string chatKey)
    {
        const string Format = SharedRules.ChatStampFormat;
        var stamp = chatKey[..Math.Min(chatKey.Length, Format.Length)];
        return DateTime.TryParseExact($"20{stamp}", $"yy{Format}", null, DateTimeStyles.None, out var sent) ? sent : null;
    }

    private WorldBossRules Boss => _boss ??= new WorldBossRules(_caller, _commit, Found);

    private Snapshot Found(CloudPath path) =>
        _found is not null && _found.TryGetValue(path, out var found) ? found : new Snapshot(path.Key(), null);

    // The nodes whose change a rule weighs against another's.
    private IEnumerable<CloudPath> Weighed()
    {
        List<CloudPath>? shared = null;
        foreach (var path in _commit.Keys)
        {
            if (IsWeighed(path))
                (shared ??= []).Add(path);
        }

        return shared is null
            ? []
            : shared.Concat([CloudNodes.WorldBossLevel, CloudNodes.WorldBossHealth, _caller.Record / CloudNodes.ArenaTicketsKey]).Distinct();
    }

    // Most commits write only the player's own record, which no rule weighs, so the keys are looked at only where it may be.
    private static bool IsWeighed(CloudPath path) =>
        (path.Text.StartsWith("worldboss", StringComparison.Ordinal) || path.Text.StartsWith("arena/", StringComparison.Ordinal))
        && (path.Keys() is ["worldboss", ..] || ArenaRules.IsScore(path));

    // A name is taken in the same commit that makes it the record's, so the account gives up the name it held before.
    private bool MayRegister(string name, Snapshot owner) =>
        SharedRules.IsName(name)
        && owner.Text == _caller.Uid
        && (!_tree[CloudNodes.Name(name)].Exists || _caller.HasRegistered(name))
        && _commit.GetValueOrDefault(_caller.NameInRecord).Text == name;

    // The record may name any name that the account has registered, so it holds that one and none of the others.
    private bool MayName(CloudPath path, Snapshot name) =>
        name.Text is not { Length: > 0 } text
        || text == _tree[path].Text
        || _caller.HasRegistered(text)
        || _commit.GetValueOrDefault(CloudNodes.Name(text)).Text == _caller.Uid;

    private bool IsOpponent(CloudPath path, Snapshot score) =>
        _tree[CloudNodes.Name(path.Key())].Exists && (_arena ??= new ArenaRules(_caller, _commit, Found)).MayWriteOpponent(path, score);

    private bool MayJoin(string host, string member, Snapshot record)
    {
        var room = _tree[CloudNodes.Rooms / host];
        return _caller.Owns(member)
            && record.Count > 0
            && (member == host || room[host].Exists)
            && (room[member].Exists || room.Count < SharedRules.RoomSize);
    }

    // Only a record that is still there can be changed, so a late write never brings a kicked member back.
    private bool MaySwitch(string host, string member, string field, Snapshot value)
    {
        var room = _tree[CloudNodes.Rooms / host];
        if (!room[member].Exists || (value.Exists && !IsNumber(value)))
            return false;

        return _caller.Owns(member)
            || (field == "force" && _caller.Owns(host))
            || (field is "ready" or "force" && value.Long == 0 && room.Children.Any(present => _caller.Owns(present.Key)));
    }

    private bool IsNewMessage(CloudPath path, string key, Snapshot message) =>
        !_tree[path].Exists
        && _tree.Count(CloudNodes.Chat) < CloudLimits.ChatBacklog
        && TimeOf(key) <= _now + ChatClockSlack
        && message["msg"].Text?.Split(": ", 2) is [var sender, _]
        && _caller.Owns(sender);

    private bool IsOverflow(string key) => _tree.Count(CloudNodes.Chat) > SharedRules.ChatLength && _tree.FirstKey(CloudNodes.Chat) == key;
}
