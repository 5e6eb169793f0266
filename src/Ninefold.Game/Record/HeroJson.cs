/*
 * Converts a hero to and from the JSON kept for it. Write nests each piece of gear as its own JSON
 * text, and Parse undoes this through TryParseGear, which opens the inner text before the gear's
 * own parser reads it. Damage in one field or one piece of gear rejects the whole hero, so a key
 * renamed on one side only makes stored heroes unreadable.
 */
using System.Text.Json.Nodes;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Record;

/// <summary>A hero's stored form. Its gear is nested as JSON texts, with an empty text for none.</summary>
public static class HeroJson
{
    internal static string Placeholder { get; } = Write(new HeroRecord { Name = RecordJson.Placeholder }, sockets: 0);

    /// <summary>Reads a stored hero; null when anything in it is damaged.</summary>
    public static HeroRecord? Parse(Snapshot stored)
    {
        // Level, rank and stars must be whole and not negative. The cap on the jewel array keeps
        // the socket index below in range.
        if (stored["heroname"].Text is not { } name
            || stored["type"].Text is not { } type
            || (RecordJson.Float(stored["hp"]), RecordJson.Float(stored["dps"])) is not ({ } hp, { } dps)
            || (RecordJson.Float(stored["def"]), RecordJson.Float(stored["spd"])) is not ({ } def, { } spd)
            || (stored["level"].Int, stored["rank"].Int, stored["starlevel"].Int)
                is not ( >= 0 and var level, >= 0 and var rank, >= 0 and var stars)
            || stored["jewel"].Node is not JsonArray { Count: <= HeroRecord.Sockets } sockets
            || !TryParseGear(stored["treasure"], TreasureRecord.Parse, out var treasure))
        {
            return null;
        }

        var hero = new HeroRecord
        {
            Name = name,
            Type = type,
            Hp = hp,
            Dps = dps,
            Def = def,
            Spd = spd,
            Level = level,
            Rank = rank,
            StarLevel = stars,
            Treasure = treasure,
        };
        // A shorter array is accepted: three entries fill sockets 0 to 2, and 3 to 7 stay null.
        for (var socket = 0; socket < sockets.Count; socket++)
        {
            if (!TryParseGear(new Snapshot("", sockets[socket]), JewelRecord.Parse, out var jewel))
                return null;
            hero.SetJewel(socket, jewel);
        }

        return hero;
    }

    /// <summary>
    /// Empty sockets are written as empty texts, so that each jewel keeps its index. Parse ignores
    /// "totalstats".
    /// </summary>
    internal static string Write(HeroRecord hero, int sockets = HeroRecord.Sockets) => RecordJson.Write(new()
    {
        ["heroname"] = hero.Name,
        ["treasure"] = hero.Treasure?.ToJson() ?? "",
        ["jewel"] = new JsonArray([.. hero.Jewels.Take(sockets).Select(jewel => (JsonNode)(jewel?.ToJson() ?? ""))]),
        ["hp"] = hero.Hp,
        ["dps"] = hero.Dps,
        ["def"] = hero.Def,
        ["spd"] = hero.Spd,
        ["level"] = hero.Level,
        ["rank"] = hero.Rank,
        ["type"] = hero.Type,
        ["starlevel"] = hero.StarLevel,
        ["totalstats"] = 0,
    });

    private static bool TryParseGear<T>(Snapshot field, Func<Snapshot, T?> parse, out T? gear)
        where T : GearRecord
    {
        gear = field.Text is { Length: > 0 } json ? parse(Snapshot.Parse("", json)) : null;
        // Null gear passes only for an empty text; a missing field or unreadable gear fails.
        return gear is not null || field.Text == "";
    }
}
