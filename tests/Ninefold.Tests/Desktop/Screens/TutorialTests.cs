/*
 * Plays the tutorial as a script of steps, each pairing a text that must be visible with the
 * action that leads to the next one. The tests run the whole script, cut it at a step and reopen
 * the game, or stop it inside the first battle. SeesHelpHidingNothing checks the guide's layout
 * before each action, and AssertSettledIn checks what a restarted game has kept. The script's
 * order and indices matter, because tests take slices of it.
 */
using Ninefold.Desktop.Screens.Home;
using Ninefold.Desktop.Screens.Roster;
using Ninefold.Desktop.Screens.Tutorial;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class TutorialTests : WorldTest
{
    /// <summary>The step that leaves the first victory behind. From then on a restart keeps it.</summary>
    private const int LastStepOfTheLesson = 9;

    /// <summary>
    /// The texts are checked before the actions run, so an action may rely on its screen being
    /// there. A step added or removed shifts LastStepOfTheLesson and the slices below.
    /// </summary>
    private static readonly (string Sees, Action<TestWindow> Does)[] Steps =
    [
        ("Choose your main hero", window => window.Tap("Form", 1).Tap("Choose")),
        ("What is your name?", window => window.Type("Name", "Mira").Press(Keys.Enter)),
        ("Terms of play", window => window.Tap("Accept")),
        ("An ally joins you", window => window.Tap("Recruit")),
        ("Your ally stands", window => window.Tap("Back")),
        ("Your story begins", window => window.Tap("Story")),
        ("One opponent", window => window.Tap("Fight")),
        ("Wait for the blue bar", window => window.WaitUntil(() => window.Shows("use its skill"), limitSeconds: 5)),
        ("use its skill", window => window.Tap("Skill", Team.Centre).WaitUntil(() => window.Has("Continue"), limitSeconds: 60)),
        ("Next: Level 2", window => window.Tap("Continue")),
        ("A gift for you", window => window.Tap("Open")),
        ("Newcomer gift", window => window.Tap("Collect")),
    ];

    /// <summary>
    /// Counts of steps done before quitting: twelve steps give 1 to 11, so there is at least one
    /// step before the quit and one left over.
    /// </summary>
    public static TheoryData<int> EveryStep => [.. Enumerable.Range(1, Steps.Length - 1)];

    // What the guide's sentences speak of, which its bubble must leave in view.
    private static readonly string[] SpokenOf = ["Hero", "Slot", "Heading", "Opponents", "Energy"];

    /// <param name="roomy">Whether the window leaves the guide's bubble room to cover nothing else at all, as a 4:3 window does.</param>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1920, 1080, false)]
    public void A_newcomer_is_led_to_the_first_victory_and_the_gift_and_shown_where_to_go_on(int width, int height, bool roomy)
    {
        var player = World.NewDevice();
        var window = player.OpenWindow(width, height);
        // From the inside out: picture the window, check the guide's layout, look for the step's
        // text, and only then act, since the action changes the screen.
        for (var step = 0; step < Steps.Length; step++)
            Steps[step].Does(SeesHelpHidingNothing(window.Snap($"Tutorial-{step + 1:00}"), roomy).Sees(Steps[step].Sees));

        SeesHelpHidingNothing(window.Sees("level up your heroes").Snap("Tutorial-tip"), roomy).Tap("Heroes");
        Assert.IsType<HeroesScreen>(window.Top);
        window.Tap("Back");
        // The second tip points at Summon, so it is expected only where the dock has that entry.
        if (HomeEntries.Dock.Any(entry => entry.Name == "Summon"))
            SeesHelpHidingNothing(window.Sees("Summon new heroes").Snap("Tutorial-tip-2"), roomy).Tap("Got it");

        Assert.True(window.Has("Story"));
        AssertSettledIn(player);
    }

    /// <summary>
    /// The guide's bubble covers neither the control it points at nor what it speaks of, nor only the edge of anything else, and
    /// with <paramref name="roomy"/> nothing else at all; its frame and ripple, and its arrow, cover nothing else that the screen
    /// shows, named or within reach.
    /// </summary>
    private static TestWindow SeesHelpHidingNothing(TestWindow window, bool roomy)
    {
        var ui = window.App.Ui;
        // Some moments show no bubble, and then there is nothing to check.
        if (!ui.Marks.Any(mark => mark.Name == "Coach bubble"))
            return window;

        // A part that isn't shown gives a default, empty box, which is why the arrow is tested for
        // IsEmpty below. Two marks of the same name would throw.
        Box Coach(string part) => ui.Marks.Where(mark => mark.Name == $"Coach {part}").Select(mark => mark.Box).SingleOrDefault();
        var (bubble, spot, ripple, arrow) = (Coach("bubble"), Coach("spot"), Coach("ripple"), Coach("arrow"));
        // The first control in reach is taken as the one the guide points at. The rest of the
        // screen is read from Covered and Marks.
        var target = ui.Controls[0].Box;
        Box[] spokenOf =
        [
            .. ui.Covered.Where(control => SpokenOf.Contains(control.Id.Name)).Select(control => control.Box),
            .. ui.Marks.Where(mark => SpokenOf.Contains(mark.Name)).Select(mark => mark.Box),
        ];
        Assert.All([spot, target, .. spokenOf], kept => Assert.True(kept.Intersect(bubble).IsEmpty, $"The bubble covers {kept}."));

        (string Name, Box Box)[] neighbours =
        [
            .. ui.Covered.Select(control => (control.Id.ToString(), control.Box)),
            .. ui.Marks.Where(mark => !mark.Name.StartsWith("Coach", StringComparison.Ordinal)),
        ];
        // What overlaps the target is skipped, since a frame around the target can't keep clear of
        // it.
        foreach (var (name, box) in neighbours.Where(neighbour => neighbour.Box.Intersect(target).IsEmpty))
        {
            if (box.Intersect(bubble) is { IsEmpty: false } covered)
            {
                Assert.False(roomy, $"The bubble at {bubble} covers {name} at {box}, though the window leaves room.");
                // Covering a sliver under 12 wide or high fails, covering more is allowed. Of a
                // box 200 wide, 8 covered fails and 60 passes; a box 10 wide that is covered
                // across its full width passes, as no part of that width is left showing.
                Assert.False(
                    (covered.Width < 12 && covered.Width < box.Width) || (covered.Height < 12 && covered.Height < box.Height),
                    $"The bubble at {bubble} covers the edge of {name} at {box}.");
            }

            // The negative inset grows the spot by 2 on each side, so its frame counts along with
            // the ripple.
            Assert.True(box.Intersect(ripple.Union(spot.Inset(-2))).IsEmpty, $"The ripple at {ripple} around {ui.Controls[0].Id} at {target} covers {name} at {box}.");
            Assert.True(arrow.IsEmpty || box.Intersect(arrow).IsEmpty, $"The arrow at {arrow} covers {name} at {box}.");
        }

        Assert.True(arrow.IsEmpty || bubble.Intersect(arrow).IsEmpty, $"The arrow at {arrow} covers the bubble.");
        return window;
    }

    [Theory]
    [MemberData(nameof(EveryStep))]
    public void Quitting_at_any_step_leaves_a_game_that_goes_on(int stepsDone)
    {
        var player = World.NewDevice();
        Play(player.OpenWindow(), Steps[..stepsDone]);
        // Up to nine steps the reopened game starts the script afresh. After ten, the slice holds
        // only "A gift for you", because ^1 drops the last step; after eleven it is empty, and
        // reopening alone must do.
        Play(player.OpenWindow(), stepsDone <= LastStepOfTheLesson ? Steps : Steps[stepsDone..^1]);

        AssertSettledIn(player);
    }

    [Fact]
    public void The_first_battle_waits_for_the_skill_and_cannot_be_left()
    {
        var player = World.NewDevice();
        // Seven steps end with the tap on Fight. After 30 seconds without a skill, Esc must
        // neither end the wait nor begin to leave.
        var window = Play(player.OpenWindow(), Steps[..7]).Wait(30).Press(Keys.Escape);

        Assert.Equal("Skill", Assert.Single(window.App.Ui.Controls).Id.Name);
        Assert.True(player.Game.Battles.Current is { IsWaiting: true, IsLeaving: false });
    }

    [Fact]
    public void The_name_page_explains_a_refusal_and_leads_back_to_the_choice()
    {
        // Registers the name first, so that the second attempt below finds it taken.
        World.NewPlayer("Rowan");
        var window = World.NewDevice().OpenWindow().Tap("Choose");
        window.Type("Name", "Ro#wan").Tap("Register").Sees("can't be empty");
        window.Type("Name", "Rowan").Tap("Register").Sees("already taken").Press(Keys.Escape);

        Assert.IsType<HeroChoiceScreen>(window.Top);
    }

    private static TestWindow Play(TestWindow window, (string Sees, Action<TestWindow> Does)[] steps)
    {
        // The wait lets the screen catch up with the last action before its text is looked for.
        foreach (var (sees, does) in steps)
            does(window.Wait().Sees(sees));
        return window;
    }

    /// <summary>
    /// Reads the record after a restart, so the values must have been saved and not just held in
    /// memory. The defence is read from the world under "Mira", the name that the script types.
    /// </summary>
    private void AssertSettledIn(TestDevice player)
    {
        var record = player.Restart().Record;
        Assert.Equal((2, 2, "Mage"), (record.TutorialState.Value, record.StoryLevel.Value, record.MainHero.Name));
        Assert.Equal((3_620_000, 1), (player.Saved["gold"].Int, player.Saved["characterorbs"].Int));
        Assert.Same(Assert.Single(record.Heroes), record.AttackTeam[1]);
        Assert.Same(record.MainHero, record.AttackTeam[Team.Centre]);
        Assert.Equal("Mage", HeroJson.Parse(World[CloudNodes.Defence("Mira")][Team.KeyOf(Team.Centre)])?.Name);
    }
}
