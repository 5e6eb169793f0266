using Ninefold.Game.Content;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Online;

/// <summary>The arena's opponents in a world that has no other players.</summary>
public static class HouseTeams
{
    private const int LowestScore = 700;
    private const int HighestScore = 2200;
    private const int Spacing = 20;
    private const int Count = ((HighestScore - LowestScore) / Spacing) + 1;
    private const int HighestLevel = 900;

    // No account has this id, so nobody can register a house team's name.
    private const string Owner = "house";

    /// <summary>The operator's commit that starts a season. It conflicts, and so changes nothing, once the season has begun.</summary>
    public static Commit StartOf(DateTimeOffset month)
    {
        var season = CloudNodes.Season((month.Year * 100) + month.Month);
        var commit = new Commit().Expect(season / NameOf(0), null);
        for (var number = 0; number < Count; number++)
        {
            var (name, score) = (NameOf(number), LowestScore + (Spacing * number));
            commit.Set(CloudNodes.Name(name), Owner).Set(season / name, score);
            foreach (var (slot, hero) in Muster(number, score).Index())
                commit.SetJson(CloudNodes.Defence(name) / Team.KeyOf(slot), hero?.ToJson());
        }

        return commit;
    }

    private static string NameOf(int number) => $"House team {number + 1}";

    // A team is as strong as a story stage: the stage that opens the arena at 1300 points, and the last normal one at 2200.
    private static HeroRecord?[] Muster(int number, int score)
    {
        var team = new HeroRecord?[Team.Size];
        var size = Math.Min(Team.Size, 3 + (number / 8));
        for (var slot = 0; slot < size; slot++)
            team[slot] = HeroCatalogue.Entries[(number * 80 / Count) + (((number * 5) + (slot * 7)) % 20)].NewHero();

        var stage = new StoryStage((int)(20 * Math.Exp((score - SharedRules.ArenaStartScore) / 256.0)));
        var growth = Math.Max(1, stage.Power / TeamPower.Of(team));
        var level = (int)Math.Min(HighestLevel, growth);
        var ranks = growth / level;
        foreach (var hero in team.OfType<HeroRecord>())
        {
            (hero.Level, hero.Rank) = (level, level / 150);
            (hero.Hp, hero.Dps, hero.Def, hero.Spd) = (hero.Hp * ranks, hero.Dps * ranks, hero.Def * ranks, hero.Spd * ranks);
        }

        return team;
    }
}
