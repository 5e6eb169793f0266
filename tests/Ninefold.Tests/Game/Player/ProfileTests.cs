/*
 * Follows a newcomer from choosing a main hero through registering a name to the end of the
 * tutorial and its gift, and checks that each step counts once and only in its turn. Newcomer
 * gives a loaded device without a name, while World.NewPlayer gives a player who is past all this.
 * Register sends the name and steps the World so that the commit can arrive. Many checks restart
 * the device, because progress has to be rebuilt from what was saved.
 */
using Ninefold.Game.Player;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Game.Player;

public sealed class ProfileTests : WorldTest
{
    [Fact]
    public void The_first_form_is_preselected_and_the_choice_ends_with_the_gift()
    {
        var newcomer = Newcomer();
        Assert.Equal(0, newcomer.Saved["mainhero"].Int);
        Assert.True(newcomer.Game.MainHero.Choose(2));
        // Form 4 is refused and form 2, the Samurai, stays chosen.
        Assert.False(newcomer.Game.MainHero.Choose(4));
        Assert.Equal("Samurai", newcomer.Record.MainHero.Name);

        // The choice was never sealed by registering, so a restart is back at form 0.
        Assert.Equal(0, newcomer.Restart().Saved["mainhero"].Int);
        Assert.False(World.NewPlayer().Game.MainHero.Choose(1));
    }

    /// <summary>
    /// One character that isn't allowed empties the whole field instead of just being left out, and
    /// a leading space is kept.
    /// </summary>
    [Theory]
    [InlineData(" Mr. $mith_9?", " Mr. $mith_9?")]
    [InlineData("a#b", "")]
    [InlineData("a/b", "")]
    [InlineData("Zoë", "")]
    public void A_character_that_no_name_may_have_clears_the_field(string typed, string kept) =>
        Assert.Equal(kept, Profile.FilterName(typed));

    [Fact]
    public void Registering_stores_the_name_as_typed_and_the_start_balances_in_one_commit()
    {
        var newcomer = Newcomer();
        // Registering sets the start balances and doesn't add to them: the 50,000 stones granted
        // here are gone and 6000 are saved.
        newcomer.Wallet.Grant(Currency.SoulStones.Of(50_000));
        Register(newcomer, " Mr. $");

        var saved = newcomer.Saved;
        Assert.Equal((" Mr. $", 6000, 1000, 600_000), (saved["name"].Text, saved["ss"].Int, saved["hs"].Int, saved["gold"].Int));
        Assert.Equal(newcomer.Run.Session.Uid, World[CloudNodes.Name(" Mr. $")].Text);
        // The name is claimed by the first write of the same commit that stores the balances, so
        // neither can be stored without the other.
        Assert.Contains(newcomer.Network.Commits, commit => commit.Writes.Count == 5 && commit.Writes[0].Path == CloudNodes.Name(" Mr. $"));
        Assert.Same(newcomer.Record.MainHero, newcomer.Record.AttackTeam[Team.Centre]);
        Assert.Null(newcomer.Record.DefenceTeam[Team.Centre]);

        // A restart at this stage asks for the name again although it's saved. The same account
        // may take its own name a second time, and this time the main hero also gets the centre of
        // the defence team.
        Assert.False(newcomer.Restart().Game.Profile.IsRegistered);
        Register(newcomer, " Mr. $");
        Assert.Same(newcomer.Record.MainHero, newcomer.Record.DefenceTeam[Team.Centre]);

        // Another name in place of the first: the account holds that one, and the first stays taken.
        newcomer.Restart().Game.Profile.Register("Mira");
        World.Step();
        Assert.Equal(("Mira", true), (newcomer.Saved["name"].Text, newcomer.Game.Profile.IsRegistered));
        Assert.All(
            new[] { " Mr. $", "Mira" }, name => Assert.Equal(newcomer.Run.Session.Uid, World[CloudNodes.Name(name)].Text));
    }

    [Theory]
    [InlineData("  ", "Your name can't be empty")]
    [InlineData("Rowan", "This name is already taken")]
    [InlineData("../users", "This name can't be used")]
    [InlineData("123456789012345678901", "This name can't be used")]
    public void A_name_that_cannot_be_had_changes_nothing(string name, string refusal)
    {
        // Takes the name Rowan for the second row. The other rows cover a name of blanks, one with
        // path characters and one of 21 characters.
        World.NewPlayer("Rowan");
        var newcomer = Newcomer();
        Register(newcomer, name);

        Assert.Equal((refusal, false, false), (newcomer.LastMessage, newcomer.Saved["name"].Exists, newcomer.Game.Profile.IsRegistering));
    }

    [Fact]
    public void Of_two_who_register_one_name_at_once_only_one_gets_it()
    {
        var (first, second) = (Newcomer(), Newcomer());
        // With equal delays both requests are on their way before either is answered, so the loser
        // can't learn beforehand that the name is taken.
        first.Network.DelaySeconds = second.Network.DelaySeconds = 0.1;
        first.Game.Profile.Register("Mira");
        second.Game.Profile.Register("Mira");
        World.Step(0.9f);

        Assert.Equal(first.Run.Session.Uid, World[CloudNodes.Name("Mira")].Text);
        Assert.Equal(("This name is already taken", false), (second.LastMessage, second.Record.HasName));
        // The start balances travel in the commit that claims the name, so the loser must not have
        // received them either.
        Assert.NotEqual(600_000, second.Saved["gold"].Int);

        Register(second, "Mira 2");
        World.Step(2);
        Assert.Equal("Mira 2", second.Saved["name"].Text);
    }

    [Fact]
    public void A_registration_that_finds_no_connection_can_be_tried_again()
    {
        var newcomer = Newcomer();
        newcomer.Network.IsDown = true;
        Register(newcomer, "Mira");
        // Waits for the attempt to end rather than a fixed time, as the message counts only once
        // registering has given up.
        World.StepUntil(() => !newcomer.Game.Profile.IsRegistering, limitSeconds: 30);
        Assert.StartsWith("No connection", newcomer.LastMessage);

        newcomer.Network.IsDown = false;
        Register(newcomer, "Mira");
        World.StepUntil(() => newcomer.Game.Profile.IsRegistered, limitSeconds: 30);
    }

    [Fact]
    public void The_bonus_hero_and_the_gift_come_once_each_and_in_their_turn()
    {
        var newcomer = Newcomer();
        var profile = newcomer.Game.Profile;
        // Without a name, ending the tutorial, claiming the gift and taking the hero must all have
        // no effect, so the newcomer is still in the tutorial.
        profile.EndTutorial();
        profile.ClaimGift();
        Assert.Equal((false, true), (profile.TakeBonusHero(), profile.IsInTutorial));

        Register(newcomer, "Mira");
        Assert.Equal((true, false), (profile.TakeBonusHero(), profile.TakeBonusHero()));
        profile.EndTutorial();
        profile = newcomer.Restart().Game.Profile;
        Assert.Same(Assert.Single(newcomer.Record.Heroes), newcomer.Record.AttackTeam[1]);

        // Read just before the gift, so that the rise of 2000 diamonds and 10 keys is the gift
        // alone.
        var (diamonds, keys) = (newcomer.Wallet[Currency.Diamonds].Value, newcomer.Wallet[Currency.SilverKeys].Value);
        profile.ClaimGift();
        profile.ClaimGift();
        // After the gift the name is settled, so this must change neither the name nor the
        // balances.
        Register(newcomer, "Another");
        var saved = newcomer.Saved;
        Assert.Equal(("Mira", 2), (saved["name"].Text, saved["tutorailstate"].Int));
        // The start balances plus one gift: 6000 and 20,000, 1000 and 3000, 600,000 and 3,000,000.
        // A second gift would bring the first to 46,000.
        Assert.Equal((26_000, 4000, 3_600_000), (saved["ss"].Int, saved["hs"].Int, saved["gold"].Int));
        Assert.Equal((diamonds + 2000, keys + 10), (saved["diamonds"].Number, saved["superticket"].Number));
    }

    [Fact]
    public void Ending_the_tutorial_keeps_one_main_hero_in_defence_and_the_hero_beside_it()
    {
        var newcomer = Newcomer();
        Register(newcomer, "Mira");
        // The second registration is what puts the main hero into the defence team, which the
        // moves below need.
        Register(newcomer.Restart(), "Mira");
        var (profile, record, lineup) = (newcomer.Game.Profile, newcomer.Record, newcomer.Game.Lineup);
        profile.TakeBonusHero();
        // Frees the centre for the bonus hero. If ending the tutorial put the main hero back
        // there, it would stand in the team twice or push the other out.
        lineup.MoveMainHero(record.DefenceTeam, 0);
        lineup.Place(record.DefenceTeam, Team.Centre, record.Heroes[0]);
        profile.EndTutorial();

        record = newcomer.Restart().Record;
        Assert.Equal([record.MainHero, null, null, null, record.Heroes[0]], record.DefenceTeam.Take(5));
        Assert.Equal((1, 1), (record.DefenceTeam.Count(IsMain), record.AttackTeam.Count(IsMain)));

        // A team has empty places, and the pattern is false for null, so they aren't counted.
        static bool IsMain(HeroRecord? hero) => hero is { IsMain: true };
    }

    /// <summary>
    /// Values 1 and 4 ban the player and 5 doesn't, so it isn't enough to look for a value other
    /// than zero. A ban also takes away the way to the settings.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_ban_covers_the_game(int ban, bool isBanned)
    {
        var player = World.NewPlayer();
        World.Set(player.User / "ban", ban);
        var window = player.OpenWindow().Snap($"Ban-{ban}");

        Assert.Equal((isBanned, !isBanned), (window.Shows("Account banned"), window.Has("Settings")));
    }

    private TestDevice Newcomer() => World.NewDevice().Start().Load();

    /// <summary>
    /// Steps once after the request. Tests that need the race itself or a longer wait call
    /// Profile.Register or step further themselves.
    /// </summary>
    private void Register(TestDevice device, string name)
    {
        device.Game.Profile.Register(name);
        World.Step();
    }
}
