/*
 * Simulates the opening fight of the modes many times, to catch changes in balance that would shut
 * new arrivals out. A Growth describes a typical team, and a fight is a function that builds its
 * setup when called. Wins writes the team into the shared player record, asks for the setup, and
 * steps the battle to its end without a window or a clock. One seeded source of chance feeds the
 * drawing of heroes, the setup and the battle, so a seed repeats the same fight.
 */
using Ninefold.Game.Battle;
using Ninefold.Game.Content;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Game.Skills;
using Ninefold.Platform.Chance;

namespace Ninefold.Tests.Game.Modes;

/// <summary>A team that has only just come far enough in the story to open a mode wins that mode's first fight, as a rule.</summary>
public sealed class FirstFightTests : WorldTest
{
    /// <summary>
    /// With 40 seeds the required share of 0.7 means 28 wins; 27 fail.
    /// </summary>
    private const int Seeds = 40;

    private static readonly Growth Beginner = new(Story: 19, Stars: 1, Level: 10, Rank: 0, Grade: 0, Training: 0, Form: 0, MainRank: 1);
    private static readonly Growth Climber = new(Story: 199, Stars: 4, Level: 200, Rank: 2, Grade: 2, Training: 25, Form: 0, MainRank: 8);
    private static readonly Growth Veteran = new(Story: 1099, Stars: 5, Level: 900, Rank: 6, Grade: 4, Training: 100, Form: 4, MainRank: 1);

    [Fact]
    public void Each_first_fight_is_within_reach()
    {
        var player = World.NewPlayer();
        // The setups stay functions because the trial and the event war read the player's record
        // when they build a battle. Built here in advance, the trial would mirror the team of a
        // new player and not the one being tested.
        List<(Growth Team, Func<IRandom, BattleSetup> Fight)> fights =
        [
            .. new[] { Beginner, Climber, Veteran }.Select(team => (team, StoryFight(new StoryStage(team.Story)))),
            .. BossDungeon.All.Select((dungeon, index) => (Beginner, BossFight(dungeon, index))),
            (Beginner, random => Raid.BattleIn(0, random)),
            (Climber, _ => TowerFloors.BattleOn(1)),
            (Veteran, _ => player.Game.Trial.NextBattle()),
            (Veteran, _ => player.Game.EventWar.NextBattle()),
        ];

        Assert.All(fights, each =>
        {
            var wins = Enumerable.Range(0, Seeds).Count(seed => Wins(player.Record, each.Team, each.Fight, new SeededRandom(seed)));
            Assert.True(wins >= Seeds * 0.7, $"{each.Fight(new SeededRandom(0)).Title}: {wins} wins of {Seeds}");
        });
    }

    private static Func<IRandom, BattleSetup> StoryFight(StoryStage stage) => _ => new(BattleType.Story, stage.Title, stage.Opponents);

    private static Func<IRandom, BattleSetup> BossFight(BossDungeon dungeon, int index) =>
        _ => new(BattleType.BossDungeon, dungeon.Title, BattleSetup.Alone(dungeon.At(1).Muster())) { BossIndex = index };

    /// <summary>
    /// The order matters. The team is filled first, its power then selects the main hero's row, and
    /// the main hero receives its stats from that row. The setup is requested last, so that a mode
    /// which mirrors the team sees the finished one.
    /// </summary>
    private static bool Wins(PlayerRecord record, Growth growth, Func<IRandom, BattleSetup> fight, IRandom random)
    {
        var main = HeroCatalogue.MainForm(growth.Form).NewHero();
        for (var slot = 0; slot < Team.Size; slot++)
            record.AttackTeam[slot] = slot == Team.Centre ? main : growth.DrawHero(random);

        var training = new TrainingBonus(growth.Training, growth.Training, growth.Training, growth.Training, 0, 0);
        // For forms below NormalForms the row depends on the power of the whole team, measured
        // before the main hero's stats are replaced below. From NormalForms on, the main hero's
        // rank serves as the row.
        var row = growth.Form < MainHeroStats.NormalForms
            ? MainHeroStats.BracketOf(TeamPower.Of(record.AttackTeam, training))
            : growth.MainRank;
        (main.Hp, main.Dps, main.Def, main.Spd) = MainHeroStats.Of(growth.Form, growth.MainRank, row);

        var setup = fight(random);
        // An ally named by the setup takes its slot, and the player's own hero fills a slot that
        // the setup leaves empty or does not list.
        HeroRecord?[] allies = [.. record.AttackTeam.Select((hero, slot) => setup.Allies.ElementAtOrDefault(slot) ?? hero)];
        var battle = SkillResolver.NewBattle(setup with { Allies = allies, Training = training, StoryLevel = growth.Story }, random);
        (battle.Energy.IsAutomatic, battle.Energy.ChosenAlly) = (true, Team.Centre);
        while (!battle.IsOver)
            battle.Step(0.1f);
        return battle.Result!.Value.Won;
    }

    /// <summary>
    /// Describes how far a team has come. Training is applied equally to the first four bonuses and
    /// leaves the last two at zero.
    /// </summary>
    private sealed record Growth(int Story, int Stars, int Level, int Rank, int Grade, float Training, int Form, int MainRank)
    {
        public HeroRecord DrawHero(IRandom random)
        {
            // Picks at random within the block of catalogue entries that belongs to the star
            // level. Four stars start at three times HeroesPerStar.
            var entry = ((Stars - 1) * HeroCatalogue.HeroesPerStar) + random.Next(0, HeroCatalogue.HeroesPerStar);
            // A rank multiplies the four stats by 1.5, so rank 0 leaves them as they are, rank 2
            // gives 2.25 times and rank 6 about 11.4 times.
            var (hero, ranks) = (HeroCatalogue.Entries[entry].NewHero(), MathF.Pow(1.5f, Rank));
            hero.Level = Level;
            (hero.Hp, hero.Dps, hero.Def, hero.Spd) = (hero.Hp * ranks, hero.Dps * ranks, hero.Def * ranks, hero.Spd * ranks);
            // Grade 0 means no jewels at all. Otherwise the sockets go through the four stats in
            // turn, and a fifth socket would begin again with the first stat.
            for (var socket = 0; Grade > 0 && socket < HeroRecord.Sockets; socket++)
                hero.SetJewel(socket, GearTemplates.Jewel((Stat)(socket % 4), Grade));
            return hero;
        }
    }
}
