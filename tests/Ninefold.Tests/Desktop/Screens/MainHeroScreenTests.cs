/*
 * Follows the main hero through ranks, skins, forms and elements, starting each test from a record
 * placed just short of the change it is about. Taps drive the change, and the result is read from
 * the game's state or the saved record as well as from the screen, so a button that only redraws
 * its text would not pass.
 */
using Ninefold.Game.Record;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class MainHeroScreenTests : WorldTest
{
    [Fact]
    public void Ranking_up_unlocks_a_skill_and_a_skin_is_bought_and_worn()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            record.MainRank.Value = 4;
            record.Wallet.Grant(Currency.CharacterOrbs.Of(80), Currency.Cards.Of(100));
        });
        var window = player.OpenWindow().Tap("Main hero").Sees("Character reach rank 5 to unlock").Snap("main-hero");
        Assert.False(window.Has("Choose form"));

        window.Tap("Rank up").Sees("Rank 5/20").Sees("Character reach rank 10 to unlock");
        // The hint has to move on to the next locked skill, so the old one may not remain beside
        // it.
        Assert.False(window.Shows("rank 5 to unlock"));

        // Buy and Wear carry the same index, so the skin worn is the one just bought.
        window.Tap("Buy", 2).Tap("Confirm").Tap("Wear", 2).Sees("Worn").Snap("main-hero-skin");
        Assert.Equal(9, player.Game.MainHero.Picture);
        window.Tap("Take off");
        Assert.Equal(0, player.Game.MainHero.Picture);
    }

    [Fact]
    public void A_hero_at_the_highest_rank_ascends()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            record.MainRank.Value = 20;
            record.Wallet.Grant(Currency.Fragments.Of(5000));
        });
        player.OpenWindow().Tap("Main hero").Sees("Max rank").Tap("Choose form").Tap("Wizard").Snap("main-hero-forms")
            .Tap("Ascend").Sees("Rank 1/10").Sees("8000000").Snap("main-hero-ultimate");
        // Ascending starts a new count of ranks, 1/10 after 20/20, and the new form is read from
        // what was saved.
        Assert.Equal(5, player.Saved["mainhero"].Int);
    }

    [Fact]
    public void Elements_open_with_the_story_and_are_chosen_and_raised()
    {
        var player = World.NewPlayer(prepare: record =>
        {
            (record.StoryLevel.Value, record.ElementLevels[0].Value, record.ElementLevels[2].Value) = (199, 2, 100);
            record.Wallet.Grant(Currency.Elements.Of(2500));
        });
        var window = player.OpenWindow();
        Assert.False(window.Has("Elements"));

        // Elements open at story level 200: the button is missing at 199, and the Wait gives the
        // open home screen time to show it.
        player.Record.StoryLevel.Value++;
        window.Wait().Tap("Elements").Tap("Upgrade", 1).Tap("Choose", 1).Sees("Reduce all enemies attack by 1.5%").Snap("elements");
        Assert.Equal(Stat.Attack, player.Game.Elements.Chosen);
        // Element 2 was prepared at level 100, where no upgrade is offered any more.
        Assert.False(window.Has("Upgrade", 2));
    }
}
