using Ninefold.Game.Content;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Online;

/// <summary>The arena's opponents in a world that has no other players.</summary>
/// <remarks>
/// A season has at most 153 battles: the 33 tickets that a player can hold when it begins, and 4 a day for 30 days more.
/// Won from the start score they reach 3036, and lost they reach 435; the house teams reach beyond both, 20 points apart,
/// so that every score has seven entries within 100 points.
/// </remarks>
public static class HouseTeams
{
    private const int Spacing = 20;
    private const int HighestLevel = 900;

    /// <summary>The score of the first team of the first block, from which the teams are mustered.</summary>
    private const int BaseScore = 700;

    /// <summary>The teams of the first block, whose strength rises over its length.</summary>
    private const int BaseCount = 76;

    // No account has this id, so nobody can register a house team's name.
    private const string Owner = "house";

    /// <summary>The blocks of house teams by their first and last score, numbered on in this order. Later blocks were added.</summary>
    private static readonly (int First, int Last)[] Blocks = [(BaseScore, 2200), (2220, 3200), (300, 680)];

    /// <summary>
    /// Starts a season with the operator's commits, one for each block of teams. A block conflicts, and so changes nothing, once
    /// the season has it, so a season that has begun takes only the blocks that were added since.
    /// </summary>
    /// <returns>Whether a block was added.</returns>
    public static bool Start(DateTimeOffset month, Func<Commit, CloudStatus> commit)
    {
        var season = CloudNodes.Season((month.Year * 100) + month.Month);
        var (number, added) = (0, false);
        foreach (var (first, last) in Blocks)
        {
            var block = new Commit().Expect(season / NameOf(number), null);
            for (var score = first; score <= last; score += Spacing, number++)
            {
                var name = NameOf(number);
                block.Set(CloudNodes.Name(name), Owner).Set(season / name, score);
                foreach (var (slot, hero) in Muster(score).Index())
                    block.SetJson(CloudNodes.Defence(name) / Team.KeyOf(slot), hero?.ToJson());
            }

            added |= commit(block) == CloudStatus.Ok;
        }

        return added;
    }

    private static string NameOf(int number) => $"House team {number + 1}";

    // A team is as strong as a story stage: the stage that opens the arena at 1300 points, the last normal one at 2200, and
    // beyond the last stage of all no stronger.
    private static HeroRecord?[] Muster(int score)
    {
        var place = (score - BaseScore) / Spacing;
        var team = new HeroRecord?[Team.Size];
        var size = Math.Clamp(3 + (place / 8), 1, Team.Size);
        for (var slot = 0; slot < size; slot++)
        {
            var star = Math.Clamp(place * 80 / BaseCount, 0, 80);
            team[slot] = HeroCatalogue.Entries[star + int.Abs(((place * 5) + (slot * 7)) % 20)].NewHero();
        }

        var level = Math.Clamp((int)(20 * Math.Exp((score - SharedRules.ArenaStartScore) / 256.0)), 1, StoryStage.EndLevel - 1);
        var growth = Math.Max(1, new StoryStage(level).Power / TeamPower.Of(team));
        var heroLevel = (int)Math.Min(HighestLevel, growth);
        var ranks = growth / heroLevel;
        foreach (var hero in team.OfType<HeroRecord>())
        {
            (hero.Level, hero.Rank) = (heroLevel, heroLevel / 150);
            (hero.Hp, hero.Dps, hero.Def, hero.Spd) = (hero.Hp * ranks, hero.Dps * ranks, hero.Def * ranks, hero.Spd * ranks);
        }

        return team;
    }
}
