/*
 * Checks the rules for spending in the shops and on training. Wallets are set to the exact edge of
 * a price or a level cap, the same call is made on both sides of that edge, and the balances show
 * whether a refusal took anything. Saved keys are read after a world step, while training bonuses
 * and team power are read straight after the call.
 */
using Ninefold.Game.Content;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Game.Economy;

public sealed class ShopTests : WorldTest
{
    [Fact]
    public void Two_prices_are_paid_together_or_not_at_all_and_only_the_diamond_shop_is_a_task()
    {
        var player = World.NewPlayer();
        var (game, wallet) = (player.Game, player.Wallet);
        (wallet[Gold].Value, wallet[GoldStones].Value, wallet[Cards].Value, wallet[GoldKeys].Value) = (1_000_000, 349, 10, 0);

        Assert.False(game.DiamondShop.Buy(8));
        Assert.True(game.CastleShop.Buy(0));
        Assert.Equal((1_000_000, TaskState.Open), (wallet[Gold].Value, game.Counters.StateOf(DailyTask.ShopPurchase)));

        // The 350th gold stone completes the price of 1,000,000 gold and 350 stones. At 349 the
        // purchase failed with the gold untouched, so both balances must be checked before either
        // is reduced.
        wallet[GoldStones].Value++;
        Assert.True(game.DiamondShop.Buy(8));
        World.Step();
        Assert.Equal([0, 0, 0, 2, 1], new[] { "gold", "gs", "VXcards", "ultticket", "tasks3" }.Select(key => player.Saved[key].Int));
    }

    [Theory]
    [InlineData(Discipline.Attack, 1000, 250, true)]
    [InlineData(Discipline.Critical, 200, 100, false)]
    [InlineData(Discipline.Combo, 200, 50, false)]
    public void Training_stops_at_its_cap_and_counts_in_team_power_at_once(Discipline discipline, int cap, float bonus, bool raisesPower)
    {
        var player = World.NewPlayer(prepare: record =>
        {
            // Starting one level below the cap with 25 scrolls, the first call costs 10 and the
            // second is refused. The 15 left would still pay for a level, so the cap is what stops
            // it.
            record.Heroes.Add(record.AttackTeam[0] = HeroCatalogue.Entries[0].NewHero());
            (record.TrainingLevels[(int)discipline].Value, record.Wallet[Scrolls].Value) = (cap - 1, 25);
        });
        World.Step(1);
        var (training, before) = (player.Game.Training, player.Game.TeamPower.Total);

        Assert.Equal((true, false), (training.Train(discipline), training.Train(discipline)));
        Assert.Equal(
            (bonus, 15, raisesPower), (training.BonusOf(discipline), player.Wallet[Scrolls].Value, player.Game.TeamPower.Total > before));
    }
}
