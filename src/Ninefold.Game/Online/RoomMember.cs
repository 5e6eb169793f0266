using System.Text.Json.Nodes;
using Ninefold.Game.Content;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Online;

/// <summary>A player in a co-op room, with the main hero as it was on entering.</summary>
/// <param name="Level">The row of the main hero's stat table: see <see cref="MainHero.Level"/>.</param>
public sealed record RoomMember(string Name, int Form, int Rank, int Level)
{
    internal const string TimeField = "time";
    internal const string ReadyField = "ready";
    internal const string ForceField = "force";

    public bool IsReady { get; init; }

    /// <summary>Whether the host lets this member start in a room that isn't full.</summary>
    public bool IsForced { get; init; }

    public MainHeroStats Stats => MainHeroStats.Of(Form, Rank, Level);

    /// <summary>The members of a room, by name. Other games wrote these records, so nothing in them is taken on trust.</summary>
    internal static List<RoomMember> AllIn(Snapshot room) =>
        [.. room.Children.Where(member => CloudPath.IsKey(member.Key)).Take(SharedRules.RoomSize).Select(Read)];

    internal HeroRecord NewHero()
    {
        var hero = new HeroRecord { Name = HeroCatalogue.MainForm(Form).Name, Type = HeroRecord.MainType, Level = Rank };
        (hero.Hp, hero.Dps, hero.Def, hero.Spd) = Stats;
        return hero;
    }

    internal JsonObject NewRecord() =>
        new() { [TimeField] = 0, [ReadyField] = 0, [ForceField] = 0, ["rank"] = Rank, ["level"] = Level, ["icon"] = Form };

    private static RoomMember Read(Snapshot member) => new(
        member.Key,
        Form: member["icon"].Int is >= 0 and < HeroCatalogue.MainForms and var form ? form : 0,
        Rank: Math.Clamp(member["rank"].Int ?? 0, 0, MainHero.MaxNormalRank),
        Level: member["level"].Int ?? 0)
    {
        IsReady = member[ReadyField].Int is not (null or 0),
        IsForced = !member[ForceField].Exists || member[ForceField].Int == 1,
    };
}
