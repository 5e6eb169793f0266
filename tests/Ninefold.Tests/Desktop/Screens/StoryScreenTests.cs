/*
 * Covers the story screen and the result panel that follows a battle. PlayerAt builds a team far
 * too strong for its stage, so battles are skipped and the tests can go through several levels
 * quickly. The panel's gear and defeat are tested apart from any battle, by raising result cues on
 * the player's run.
 */
using Ninefold.Desktop.Screens.Modes;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class StoryScreenTests : WorldTest
{
    [Fact]
    public void The_story_shows_its_stage_and_a_run_of_skipped_battles_is_stopped_on_the_result_panel()
    {
        var player = PlayerAt(142, heroLevel: 2000);
        var window = player.OpenWindow().Sees("294000 gold an hour").Snap("Home-story").Tap("Story").Sees("Level 142").Snap("Story");

        window.Tap("Auto advance").Tap("Fight").Sees("battle skipped").Sees("x1430000").Snap("Result-victory");
        // Auto advance is switched off from the result panel itself. The wait of three seconds
        // would let another battle through if the run had not stopped, and the level would pass
        // 145.
        window.WaitUntil(() => window.Shows("Level 145")).Tap("Auto advance").Wait(3).Tap("Continue");
        Assert.IsType<StoryScreen>(window.Top);
        Assert.Equal(145, player.Saved["story"].Int);

        window.Tap("Auto advance").Tap("Fight").Press(Keys.Escape).Press(Keys.Escape).Wait(3);
        // Leaving with Escape ends the run too: only the battle already fought counts.
        Assert.Equal(146, player.Saved["story"].Int);
    }

    [Fact]
    public void The_last_hard_stage_leads_to_the_ending()
    {
        // Level 1099 is the last stage. Winning it leaves no stage to fight, so the Fight button
        // goes away.
        var window = PlayerAt(1099, heroLevel: 1_000_000).OpenWindow().Snap("Home-hard").Tap("Story")
            .Sees("Hard mode stage 100").Snap("Story-hard");
        window.Tap("Fight").Tap("Continue").Sees("Every stage is won").Snap("Story-complete");

        Assert.False(window.Has("Fight"));
    }

    [Fact]
    public void The_result_panel_shows_gear_and_a_defeat()
    {
        var player = World.NewPlayer();
        var window = player.OpenWindow();
        var treasure = GearTemplates.Treasure(Stat.Attack, grade: 3);
        player.Run.Cues.Raise(ResultCue.Victory(Currency.Quartz.Of(300)) with { Gear = treasure, Headline = "Score 48210" });
        window.Snap("Result-gear").Sees("Score 48210").Sees("treasure").Tap("Continue");

        player.Run.Cues.Raise(ResultCue.Defeat with { Headline = "Level 2" });
        window.Snap("Result-defeat").Sees("Defeat");
    }

    private TestDevice PlayerAt(int level, int heroLevel) => World.NewPlayer(prepare: record =>
    {
        record.StoryLevel.Value = level;
        // Slot 4, the centre, is left out because the main hero stands there.
        foreach (var slot in (int[])[0, 1, 2, 3, 5, 7])
        {
            var hero = HeroCatalogue.Entries[20 + (slot * 11)].NewHero();
            hero.Level = heroLevel;
            // The team and the list hold the same hero object, so a change to one is seen in the
            // other.
            record.Heroes.Add(record.AttackTeam[slot] = hero);
        }
    });
}
