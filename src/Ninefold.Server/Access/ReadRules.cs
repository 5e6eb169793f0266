using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Access;

/// <summary>Who may read what. Anything not granted here is denied.</summary>
internal static class ReadRules
{
    // Most reads and expectations are of the player's own record, which needs no look at the keys one by one.
    public static bool Allow(Caller? caller, CloudPath path) => caller?.IsInRecord(path) == true || path.Keys() switch
    {
        ["appdata", ..] => true,
        _ when caller is null => false,
        ["users" or "emailpass" or "purchases", var uid, ..] => uid == caller.Uid,
        ["hellcastle", var name, ..] => caller.Owns(name),
        ["worldraid", "state", var name] => caller.Owns(name),
        ["names", _] => true,
        ["power" or "battle" or "chat", ..] => true,
        ["tower", _, ..] => true,
        ["arena", "defences", ..] or ["arena", "seasons", _, ..] => true,
        ["worldboss", "level" or "hp"] or ["worldboss", "bosses", _, ..] => true,
        ["worldraid", "rooms", ..] => true,
        _ => false,
    };
}
