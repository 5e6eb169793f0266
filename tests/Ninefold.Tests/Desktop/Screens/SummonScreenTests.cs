/*
 * Tests the ways to gain heroes and rewards: summons, the catalogue, the event wheel and gift
 * codes. Where the outcome matters, ScriptedRandom replaces chance with a list of numbers given
 * before the window opens, since starting the game already takes the first. The numbers are used
 * up in the order of the draws, so one more draw in the game shifts all the results after it.
 * Waits and snapshots are timed to the stages of an animation, from charge to reveal to results.
 */
using Ninefold.Desktop.Screens.Economy;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class SummonScreenTests : WorldTest
{
    [Fact]
    public void Heroes_are_revealed_one_for_each_tap_while_the_music_rests()
    {
        var player = World.NewPlayer(prepare: record => record.Wallet.Grant(GoldKeys.Of(90), SilverKeys.Of(10)));

        // The first draw goes to the start of the game.
        ScriptedRandom.Give(player, 0, 0, 0, 400, 0, 645, 4, 500, 0, 550, 1);
        var window = player.OpenWindow().Tap("Summon").Snap("Summon").Tap("Summon ten", 2).Snap("Summon-charge", after: 0.4f);
        // The wait passes the charge and stops at the first hero, which stays until Continue is
        // tapped.
        window.Snap("Summon-reveal", after: 3.2f).Sees($"G-3 {HeroCatalogue.Entries[44].Name}");
        Assert.Null(window.Music);

        window.Tap("Continue").Wait(2).Sees($"G-1 {HeroCatalogue.Entries[1].Name}").Tap("Continue")
            .Snap("Summon-results", after: 1.4f).Tap("Collect");
        Assert.IsType<SummonScreen>(window.Top);
        Assert.NotNull(window.Music);
        // Only two of the ten results are heroes, and their sounds have to come in the order of
        // the reveals.
        Assert.Equal([Sound.RareHero, Sound.CommonHero], window.Sounds.Where(sound => sound is Sound.RareHero or Sound.CommonHero));
    }

    [Fact]
    public void Every_result_says_what_it_gave()
    {
        var player = World.NewPlayer(prepare: record => record.Wallet.Grant(SilverKeys.Of(110)));
        // The first number goes to the start of the game, and the last is the amount, seen below
        // as x45.
        ScriptedRandom.Give(player, 0, 400, 45);
        var window = player.OpenWindow().Tap("Summon").Tap("Summon one", 1).Wait(3).Snap("Summon-silver-pair", after: 1.4f)
            .Sees("Soul and hero stones").Sees("x45 each");

        window.Tap("Collect").Tap("Summon ten", 1).Wait(3).Snap("Summon-silver", after: 1.4f);
        // Ten equal results are listed one by one and not added up into a single line.
        Assert.Equal(10, window.Texts.Count(text => text == "Soul stones"));
    }

    [Fact]
    public void Esc_hurries_a_summon_without_hiding_what_it_gave()
    {
        var window = World.NewLatePlayer().OpenWindow().Tap("Summon").Snap("Summon-late").Tap("Summon ten", 3);
        // The first Escape skips ahead to the results and the second closes them, so nothing
        // gained goes unseen.
        window.Press(Keys.Escape).Snap("Summon-void", after: 2);
        Assert.IsType<SummonResults>(window.Top);
        Assert.IsType<SummonScreen>(window.Press(Keys.Escape).Top);
    }

    [Fact]
    public void A_hero_is_chosen_from_the_catalogue()
    {
        var player = World.NewPlayer(prepare: record => record.Wallet.Grant(SoulStones.Of(3000), HeroStones.Of(500)));
        var window = player.OpenWindow().Tap("Summon").Tap("Choose a hero").Tap("5 stars").Sees("Opens at story level 150")
            .Snap("Catalogue-locked");
        // The balances pay for one hero only: the second Summon is refused, and the record still
        // holds a single hero.
        window.Tap("1 star").Tap("Hero", 7).Snap("Catalogue").Tap("Summon").Press(Keys.Escape).Tap("Summon").Sees("Not enough resources");
        Assert.Equal(HeroCatalogue.Entries[7].Name, Assert.Single(player.Record.Heroes).Name);
    }

    [Fact]
    public void A_legendary_hero_arrives_with_the_full_fanfare()
    {
        // Level 150 is where five stars open, and 2000 dark stones are the exact price, as none
        // are left.
        var player = World.NewPlayer(prepare: record => (record.StoryLevel.Value, record.Wallet[DarkStones].Value) = (150, 2000));
        var window = player.OpenWindow().Tap("Summon").Tap("Choose a hero").Tap("5 stars").Tap("Summon").Snap("Summon-legend", after: 3);
        Assert.Contains(Sound.LegendaryHero, window.Sounds);
        Assert.Equal((5, 0), (Assert.Single(player.Record.Heroes).StarLevel, player.Wallet[DarkStones].Value));
    }

    [Fact]
    public void The_wheel_holds_the_screen_until_it_stops()
    {
        var player = World.NewPlayer(
            prepare: record => (record.EventCounters[1].Value, record.EventCounters[2].Value, record.Wallet[Cards].Value) = (12, 7, 2));
        var window = player.OpenWindow().Tap("Events").Sees("7/20").Tap("Claim", 1).Tap("Buy ticket").Snap("Events")
            .Tap("Spin").Press(Keys.Escape);
        // Escape was pressed while the wheel turned. It may not leave the screen, and Back stays
        // hidden until the wheel has stopped.
        Assert.False(window.Has("Back"));
        window.Wait(2.5f).Tap("Collect").Snap("Events-spun");
        Assert.Equal(1, player.Wallet[RouletteTickets].Value);
    }

    [Fact]
    public void A_gift_code_must_be_exact_and_pays_once()
    {
        var player = World.NewPlayer();
        // The trailing space is enough to make the code invalid; it is not trimmed off.
        var window = player.OpenWindow().Tap("Gifts").Snap("Gift-code").Type("Code", "plox ").Tap("Redeem").Sees("Gift code is invalid");
        window.Type("Code", "plox").Press(Keys.Enter).Tap("Collect");
        // A second window of the same player is refused, so the claim is kept with the player and
        // not with the screen.
        player.OpenWindow().Tap("Gifts").Type("Code", "plox").Tap("Redeem").Sees("Gift code already claimed");
        Assert.Equal((2, 9), (player.Saved["voidticket"].Int, player.Saved["gift6"].Int));
    }
}
