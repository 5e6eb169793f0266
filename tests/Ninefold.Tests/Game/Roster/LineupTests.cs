using Ninefold.Game.Record;

namespace Ninefold.Tests.Game.Roster;

public sealed class LineupTests : WorldTest
{
    [Fact]
    public void A_hero_stands_once_in_each_team_and_the_main_hero_only_moves()
    {
        var player = World.NewPlayer();
        var (record, lineup) = (player.Record, player.Game.Lineup);
        var (hero, attack) = (record.AddHero(), record.AttackTeam);

        Assert.True(lineup.Place(attack, 6, hero));
        Assert.True(lineup.Place(record.DefenceTeam, 0, hero));
        Assert.False(lineup.Place(attack, 0, hero));
        Assert.False(lineup.Place(attack, 0, hero.Copy()));
        Assert.False(lineup.Place(attack, Team.Centre, record.AddHero(level: 2)));
        Assert.False(lineup.Empty(attack, Team.Centre));
        lineup.MoveMainHero(attack, 6);
        lineup.MoveMainHero(attack, 8);

        record = player.Restart().Record;
        Assert.Equal([null, null, null, null, record.Heroes[0], null, null, null, record.MainHero], record.AttackTeam);
        Assert.Same(record.Heroes[0], record.DefenceTeam[0]);
    }

    [Fact]
    public void Power_counts_the_attack_team_with_gear_and_training_but_not_the_main_hero()
    {
        var game = World.NewPlayer().Game;
        var (record, hero) = (game.Record, game.Record.AddHero());
        game.Lineup.Place(record.DefenceTeam, 0, hero);
        Assert.Equal(0, game.TeamPower.Total);

        game.Lineup.Place(record.AttackTeam, 0, hero);
        Assert.Equal(1590, game.TeamPower.Total);

        record.TrainingLevels[0].Value = 40;
        game.Equipment.EquipJewel(hero, 1, record.AddJewel());
        Assert.Equal(1890, game.TeamPower.Total);

        game.Lineup.Empty(record.AttackTeam, 0);
        Assert.Equal(0, game.TeamPower.Total);
    }

    [Fact]
    public void Starting_the_game_uploads_no_power_but_every_later_count_does()
    {
        var power = World.NewPlayer().Game.TeamPower;
        var uploads = 0;
        power.DueForUpload += () => uploads++;

        World.Step(2);
        Assert.Equal(0, uploads);
        power.Recompute();
        Assert.Equal(1, uploads);
    }
}
