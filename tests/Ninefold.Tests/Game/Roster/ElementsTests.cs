using Ninefold.Game.Record;

namespace Ninefold.Tests.Game.Roster;

public sealed class ElementsTests : WorldTest
{
    [Theory]
    [InlineData(Stat.Defence, 1, "eledeflvl")]
    [InlineData(Stat.Attack, 2, "atklvl")]
    [InlineData(Stat.Speed, 3, "elespdlvl")]
    public void A_level_costs_a_thousand_and_stops_at_a_hundred(Stat debuff, int choice, string key)
    {
        var player = World.NewPlayer();
        var (elements, balance) = (player.Game.Elements, player.Wallet[Currency.Elements]);
        balance.Value = 999;
        Assert.False(elements.Upgrade(debuff));
        Assert.Null(elements.Chosen);

        balance.Value = 102_000;
        for (var i = 0; i < 102; i++)
            elements.Upgrade(debuff);
        elements.Choose(debuff);
        World.Step();

        Assert.Equal((100, choice, 2000), (player.Saved[key].Int, player.Saved["ele"].Int, player.Saved["element"].Int));
        Assert.Equal((debuff, 0.5f), (elements.Chosen, elements.FactorOf(debuff)));
    }
}
