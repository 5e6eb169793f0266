using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Game.Roster;

public sealed class MainHeroTests : WorldTest
{
    [Theory]
    [InlineData(0, 1, 10_000, 0, 150, 22.5)]
    [InlineData(1, 1, 10_000.5, 1, 450, 67.5)]
    [InlineData(2, 10, 500_000, 4, 67_500, 10_500)]
    [InlineData(3, 20, 50_000_000, 11, 6_000_000, 900_000)]
    [InlineData(5, 3, 100, 3, 10_000_000, 1_500_000)]
    [InlineData(5, 11, 100, 1, 8_000_000, 1_200_000)]
    public void Stats_follow_form_rank_and_team_power(int form, int rank, float power, int level, float hp, float spd)
    {
        var player = World.NewPlayer(prepare: record => (record.MainForm.Value, record.MainRank.Value) = (form, rank));
        JoinTeam(player, power);
        World.Step();

        var defender = World[CloudNodes.Defence("Rowan")]["hero4"];
        Assert.Equal(level, player.Game.MainHero.Level);
        Assert.Equal(hp, defender["hp"].Number!.Value, tolerance: hp * 1e-6);
        Assert.Equal(spd, defender["spd"].Number!.Value, tolerance: spd * 1e-6);
        Assert.Equal(player.Saved["mainherorank"].Int, defender["level"].Int);
    }

    [Fact]
    public void Starting_the_game_rewrites_nothing()
    {
        var player = World.NewPlayer();
        JoinTeam(player, power: 60_000);
        player.Restart();
        var version = player.Record.MainHero.Version;
        Assert.Equal(2250, player.Record.MainHero.Hp, tolerance: 0.01);

        World.Step(2);
        Assert.Equal(version, player.Record.MainHero.Version);
    }

    [Fact]
    public void Ranks_lead_to_an_ultimate_form_which_starts_again_and_keeps_its_rank_thereafter()
    {
        var player = World.NewPlayer();
        var (main, orbs, fragments) = (player.Game.MainHero, player.Wallet[Currency.CharacterOrbs], player.Wallet[Currency.Fragments]);
        (orbs.Value, fragments.Value) = (5000, 70_000);
        Assert.False(main.ChooseUltimate(5));

        RankToTheCap(main);
        Assert.Equal((20, 1200), (main.Rank, orbs.Value));
        Assert.False(main.ChooseUltimate(1));
        Assert.True(main.ChooseUltimate(5));
        Assert.Equal(1, main.Rank);

        RankToTheCap(main);
        Assert.False(main.ChooseUltimate(5));
        Assert.True(main.ChooseUltimate(6));
        var hero = player.Restart().Record.AttackTeam[Team.Centre]!;
        Assert.Equal(("Incanter", 10, 17_000_000, 15_000), (hero.Name, hero.Level, hero.Hp, player.Wallet[Currency.Fragments].Value));
    }

    [Theory]
    [InlineData(0, 2, 1, true)]
    [InlineData(5, 6, 1, true)]
    [InlineData(0, 2, 0, false)]
    [InlineData(0, 0, 1, false)]
    [InlineData(0, -1, 1, false)]
    [InlineData(0, 4, 1, false)]
    [InlineData(5, 1, 1, false)]
    public void A_ticket_buys_only_another_form_of_the_same_kind(int from, int to, int tickets, bool changes)
    {
        var player = World.NewPlayer(prepare: record => (record.MainForm.Value, record.MainRank.Value) = (from, 7));
        player.Wallet[Currency.ChangeTickets].Value = tickets;
        player.Game.MainHero.ChangeForm(to);

        var main = player.Restart().Game.MainHero;
        Assert.Equal((changes ? to : from, 7), (main.Form, main.Rank));
        Assert.Equal(changes ? 0 : tickets, player.Wallet[Currency.ChangeTickets].Value);
    }

    [Fact]
    public void A_skin_is_paid_once_and_worn_only_when_bought()
    {
        var player = World.NewPlayer();
        var skins = player.Game.Skins;
        player.Wallet[Currency.Cards].Value = 250;
        skins.Wear(2);
        Assert.Equal(0, player.Game.MainHero.Picture);

        skins.Buy(2);
        skins.Buy(2);
        skins.Wear(2);
        Assert.Equal((9, 150), (player.Restart().Game.MainHero.Picture, player.Wallet[Currency.Cards].Value));
        Assert.Equal(1, player.Saved["skins1"].Int);
    }

    private static void JoinTeam(TestDevice player, float power)
    {
        player.Record.Heroes.Add(player.Record.AttackTeam[0] = new HeroRecord { Name = "Zidh", Hp = power, Level = 1, StarLevel = 1 });
        player.Game.TeamPower.Recompute();
    }

    private static void RankToTheCap(MainHero main)
    {
        for (var i = 0; i < 25; i++)
            main.RankUp();
    }
}
