namespace Ninefold.Platform.Cloud;

/// <summary>Where everything lives in the cloud.</summary>
public static class CloudNodes
{
    /// <summary>The key of the record's registered name: of the names that an account has registered, the one it holds.</summary>
    public const string NameKey = "name";

    /// <summary>The key of the record's arena tickets, one of which each arena result spends.</summary>
    public const string ArenaTicketsKey = "arenachances";

    public static CloudPath AppData => new("appdata");

    public static CloudPath Power => new("power");

    public static CloudPath Battle => new("battle");

    public static CloudPath Chat => new("chat");

    public static CloudPath Rooms => new("worldraid/rooms");

    public static CloudPath WorldBossLevel => new("worldboss/level");

    public static CloudPath WorldBossHealth => new("worldboss/hp");

    public static CloudPath User(string uid) => new CloudPath("users") / uid;

    public static CloudPath EmailPass(string uid) => new CloudPath("emailpass") / uid;

    public static CloudPath Purchases(string uid) => new CloudPath("purchases") / uid;

    public static CloudPath Name(string name) => new CloudPath("names") / name;

    public static CloudPath Defence(string name) => new CloudPath("arena/defences") / name;

    public static CloudPath Season(int month) => new($"arena/seasons/season{month}");

    public static CloudPath Tower(int month) => new($"tower/{month}");

    public static CloudPath Castle(string name) => new CloudPath("hellcastle") / name;

    public static CloudPath RoomState(string name) => new CloudPath("worldraid/state") / name;

    public static CloudPath WorldBossDamage(int level) => new($"worldboss/bosses/boss{level}");
}
