/*
 * Covers the ways to gain heroes and prizes by chance or by choice: summons, chosen heroes and the
 * roulette. Scripted random values replace the draws, so a row names the roll and the exact prize.
 * Wallets hold just enough for one action, which lets a second call show the refusal. Restarts
 * before the final checks prove that the result was stored and not merely held in memory.
 */
using Ninefold.Game.Content;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Game.Economy;

public sealed class SummonTests : WorldTest
{
    /// <summary>
    /// Neighbouring rolls pin the edges of a band: for kind 0, 548 still pays stones and 549
    /// already gives a hero. A change to the odds that moves an edge by one fails here.
    /// </summary>
    [Theory]
    [InlineData(0, 449, "SoulStones 40")]
    [InlineData(0, 548, "SoulStones 20, HeroStones 20")]
    [InlineData(0, 549, "hero 19")]
    [InlineData(0, 999, "HeroStones 20")]
    [InlineData(1, 594, "GoldStones 30")]
    [InlineData(1, 599, "hero 39")]
    [InlineData(1, 999, "HeroStones 70")]
    [InlineData(2, 629, "hero 19")]
    [InlineData(2, 645, "hero 59")]
    [InlineData(2, 650, "HeroStones 2000")]
    [InlineData(3, 8, "GoldStones 131")]
    public void A_roll_falls_in_its_band(int kind, int roll, string expected)
    {
        var summon = SummonKind.All[kind];
        // The grant covers one single summon. The second Open therefore finds the wallet short,
        // must show the shortage message and must add no second cue.
        var player = World.NewPlayer(prepare: record => record.Wallet.Grant(summon.Price(ten: false)));
        ScriptedRandom.Give(player, roll, int.MaxValue);

        player.Game.Summon.Open(summon, ten: false);
        player.Game.Summon.Open(summon, ten: false);

        var result = Assert.Single(Assert.Single(player.Cues.OfType<SummonCue>()).Results);
        Assert.Equal(expected, result.Hero is { } hero
            ? $"hero {hero.Index}"
            : string.Join(", ", result.Amounts.Select(paid => $"{paid.Currency} {paid.Count}")));
        Assert.Equal(summon.Shortage, player.LastMessage);
        Assert.Equal(result.Hero?.Name, player.Restart().Record.Heroes.SingleOrDefault()?.Name);
        Assert.All(result.Amounts, paid => Assert.Equal(paid.Count, player.Wallet[paid.Currency]));
    }

    /// <summary>
    /// With 71 heroes a ten would make 81 and is refused before any silver key is spent. With 70 it
    /// makes 80, which fits, so the limit is 80. The void ten comes first and goes through at 71
    /// without raising the message.
    /// </summary>
    [Fact]
    public void A_ten_needs_ten_free_places_but_the_void_needs_none()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            record.Wallet.Grant(SilverKeys.Of(90), VoidKeys.Of(9));
            // Ten more summons would carry 595 past 600. The saved 600 shows that the weekly
            // counter stops there.
            record.WeeklyTasks[5].Value = 595;
            for (var i = 0; i < 71; i++)
                record.Heroes.Add(HeroCatalogue.Entries[0].NewHero());
        });
        ScriptedRandom.Give(player);
        player.Game.Summon.Open(SummonKind.Void, ten: true);
        player.Game.Summon.Open(SummonKind.Silver, ten: true);
        Assert.Equal(("Hero inventory is full", 90), (player.LastMessage, player.Wallet[SilverKeys].Value));

        player.Record.Heroes.Remove(player.Record.Heroes[0]);
        player.Game.Summon.Open(SummonKind.Silver, ten: true);
        World.Step();
        Assert.Equal(
            [1, 600, 10, 110, 1000], new[] { "tasks2", "statesw5", "evenst33", "evenst34", "ss" }.Select(key => player.Saved[key].Int));
    }

    /// <summary>
    /// The second row lacks one soul stone and the third one story level, so each condition is
    /// tested by itself. After a refusal the 1000 hero stones must remain, which shows that no part
    /// of the price was taken.
    /// </summary>
    [Theory]
    [InlineData(20, 50, 6000, true)]
    [InlineData(20, 50, 5999, false)]
    [InlineData(20, 49, 6000, false)]
    [InlineData(100, 1100, 6000, false)]
    public void A_chosen_hero_needs_its_price_and_its_story_level(int entry, int level, int soulStones, bool joins)
    {
        var player = World.NewPlayer(prepare: record =>
        {
            record.StoryLevel.Value = level;
            record.Wallet.Grant(SoulStones.Of(soulStones), HeroStones.Of(1000), DarkStones.Of(2000));
        });
        Assert.Equal(joins, player.Game.HeroSummon.Summon(HeroCatalogue.Entries[entry]));
        Assert.Equal((joins ? 1 : 0, joins ? 0 : 1000), (player.Restart().Record.Heroes.Count, player.Wallet[HeroStones].Value));
    }

    /// <summary>
    /// Closing after half a second must leave five tickets and no prize; after a full second, no
    /// tickets and 5000 diamonds. Tickets and prize therefore have to be stored together when the
    /// spin ends. Storing the payment earlier would lose the tickets in the first row.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5, 0)]
    [InlineData(1, 0, 5000)]
    public void Closing_the_game_around_a_spin_keeps_the_tickets_or_the_prize(float seconds, int tickets, int diamonds)
    {
        // The two claims together bring the counter from 150 to 50 and yield the five tickets that
        // the spin uses up. The second Spin call must not pay a second prize.
        var player = World.NewPlayer(prepare: record => record.EventCounters[3].Value = 150);
        ScriptedRandom.Give(player, 9);
        player.Game.Events.Claim(EventCounter.KeySummons);
        player.Game.Events.Claim(EventCounter.KeySummons);
        player.Game.Roulette.Spin();
        player.Game.Roulette.Spin();
        World.Step(seconds);
        player.Restart();
        Assert.Equal((tickets, diamonds, 50),
            (player.Wallet[RouletteTickets].Value, player.Wallet[Diamonds].Value, player.Record.EventCounters[3].Value));
    }
}
