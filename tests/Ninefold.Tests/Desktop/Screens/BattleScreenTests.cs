/*
 * Plays battles in a test window and checks their controls, announcements, sounds, music and
 * endings. Start puts the nine Heroes against the given opponents, in a new window or one passed
 * in, and returns the window with the running BattleSystem. Tests then act through taps on the
 * window or directly on the battle, and step the world until a condition holds. The outcome
 * reaches _result through the callback that Start hands over.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Screens.Battle;
using Ninefold.Desktop.Screens.Home;
using Ninefold.Desktop.Screens.Modes;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Tests.Desktop.Screens;

public sealed class BattleScreenTests : WorldTest
{
    /// <summary>
    /// The order gives the slots: "Zidh" is Player[1] and "Elf knight" Player[6]. The empty name
    /// leaves slot 4 vacant.
    /// </summary>
    private static readonly string[] Heroes =
        ["Knight", "Zidh", "Jupiter", "Dark elf", "", "Reaper", "Elf knight", "Recessive god", "Wizard"];
    private static readonly string[] Foes = ["Azure", "Cultist", "Tiamat", "White dragon", "Jin", "Werewolf", "Succubus", "Aquos", "Dryad"];

    /// <summary>
    /// Set by the callback from Start, so it stays null until a battle has reported its result.
    /// </summary>
    private BattleResult? _result;

    [Fact]
    public void A_card_queues_a_skill_by_hand_and_chooses_the_ally_in_automatic_mode()
    {
        var (window, battle) = Start(new(BattleType.Story, "Level 2", Team(Foes)) { IsTutorial = true });
        Assert.False(window.Has("Skill", 1));
        // The tutorial battle offers no way out, while a story battle without IsTutorial does.
        Assert.False(window.Has("Leave"));

        window.WaitUntil(() => battle.Energy.Bar > 30).Tap("Skill", 1);
        Assert.Equal(1, battle.Player[1].QueuedSkills);
        Assert.Contains(Sound.SkillQueued, window.Sounds);

        window.Tap("Auto").Tap("Ally", 2).Wait(3).Snap("Battle-Automatic");
        // Slot 1 keeps the one skill queued by hand. In automatic mode the tap on an ally has
        // queued one for slot 2.
        Assert.Equal((1, 1), (battle.Player[1].QueuedSkills, battle.Player[2].QueuedSkills));
    }

    [Fact]
    public void A_skill_is_announced_at_once_but_seen_and_heard_to_land_only_when_the_caster_arrives()
    {
        var (window, battle) = Start(new(BattleType.Story, "Level 2", Team(Foes)) { IsTutorial = true });
        LabelShown? label = null;
        battle.Player[6].Attack = 333; // No other hit may show the same number.
        window.WaitUntil(() => battle.Energy.Bar > 30).Tap("Skill", 6);
        // Keeps the first label raised while slot 6 acts. Other happenings turn into null, so the
        // assignment stays open for the next one.
        battle.Happened += happening => label ??= battle.Acting == battle.Player[6] ? happening as LabelShown : null;
        // Called only after the skill is queued and the handler attached, so the label can't be
        // missed.
        battle.Begin();

        World.StepUntil(() => label is not null);
        // Leaves only sounds from the label onwards, so the strike found later belongs to this
        // skill.
        window.Sounds.Clear();
        window.Wait().Sees(UnitLook.Of("Elf knight").Title);
        // The battle has already worked out the hit, but the window holds back its number and
        // sound: absent after the first wait, present 0.4 seconds later and gone again after
        // another 1.5.
        Assert.False(window.Shows(label!.Text));
        Assert.DoesNotContain(Sound.Strike, window.Sounds);

        window.Wait(0.4f).Sees(label.Text);
        Assert.Contains(Sound.Strike, window.Sounds);
        Assert.False(window.Wait(1.5f).Shows(label.Text));
    }

    [Fact]
    public void Leaving_asks_first_and_loses_and_a_question_left_open_ends_with_the_battle()
    {
        var (window, battle) = Start(new(BattleType.Story, "Level 2", Team(Foes)));
        window.Press(Keys.Escape).Tap("Cancel");
        Assert.False(battle.IsLeaving);

        window.Tap("Leave");
        // Ends the battle beneath the open question. Home must be on top afterwards, so the
        // question has to close along with the battle.
        battle.Leave();
        window.WaitUntil(() => battle.IsOver);
        Assert.IsType<HomeScreen>(window.Top);

        (window, battle) = Start(battle.Setup, window);
        window.Tap("Leave").Tap("Confirm").WaitUntil(() => battle.IsOver, limitSeconds: 4);
        Assert.False(_result?.Won);
        Assert.Equal(Music.Menu, window.Music);
    }

    [Fact]
    public void A_run_of_story_battles_is_turned_off_from_the_top_bar_and_its_result_shows_over_the_story()
    {
        var player = World.NewPlayer();
        var window = player.OpenWindow();
        window.App.Stage.Open(new StoryScreen(window.App.Stage));
        // The first tap starts the run from the story; the second, made during the battle, ends
        // the run but not the battle.
        window.Wait().Tap("Auto advance").Tap("Fight").Snap("Battle-Run", after: 1.6f).Tap("Auto advance");
        Assert.IsType<BattleScreen>(window.Top);
        Assert.False(player.Game.Story.IsAutomatic);

        window.WaitUntil(() => window.Top is ResultPanel);
        // The result is the last screen on the stage, so the one before it is what lies
        // underneath.
        Assert.IsType<StoryScreen>(window.App.Stage.Screens[^2]);
    }

    [Fact]
    public void The_round_after_the_last_is_announced_with_the_reason_for_the_defeat()
    {
        // A billion health outlasts the rounds, so the battle ends by the limit and not by a
        // knockout.
        var (window, battle) = Start(new(BattleType.Raid, "Raid", BattleSetup.Alone(Hero("Jin", health: 1e9f))));
        World.StepUntil(() => battle.Result is not null, limitSeconds: 300);
        window.Snap("Battle-OutOfTime", after: 0.4f).Sees("Round 21").Sees("Out of time");
    }

    [Theory]
    [InlineData(BattleType.Story, null, Music.Battle)]
    [InlineData(BattleType.Arena, null, Music.Battle)]
    [InlineData(BattleType.TowerFloor, null, Music.Tower)]
    [InlineData(BattleType.Trial, null, Music.Battle)]
    [InlineData(BattleType.Raid, "Graid", Music.Battle)]
    [InlineData(BattleType.BossDungeon, "Boss6", Music.BossDungeon)]
    [InlineData(BattleType.TowerBoss, "Bossx", Music.Tower)]
    [InlineData(BattleType.Castle, null, Music.Battle)]
    [InlineData(BattleType.CoopRaid, "Tantalus", Music.Battle)]
    [InlineData(BattleType.EventWar, null, Music.EventWar)]
    public void Every_kind_of_battle_is_shown_to_its_end_with_its_own_music_and_controls(BattleType type, string? boss, Music music)
    {
        // A type without a boss name meets the full team of nine; a named boss stands alone with
        // 9000 health.
        var opponents = boss is null ? Team(Foes) : BattleSetup.Alone(Hero(boss, health: 9000));
        var (window, battle) = Start(new(type, $"{type}", opponents) { BossIndex = 5, TowerFloor = 39 });
        battle.Energy.IsAutomatic = true;
        window.Snap($"Battle-{type}", after: 6.5f);

        Assert.Equal(music, window.Music);
        Assert.Equal(type != BattleType.CoopRaid, window.Has("Leave"));
        Assert.Equal(type is not (BattleType.CoopRaid or BattleType.TowerBoss), window.Has("Auto"));
        Assert.Equal(type is BattleType.CoopRaid or BattleType.BossDungeon, window.Shows("Score: "));

        // Also stops at the first text drawn cut off. The battle isn't over then, so the next line
        // fails and names that text.
        World.StepUntil(() => window.Top is not BattleScreen || window.App.Ui.Texts.Exists(text => text.IsCut));
        Assert.True(battle.IsOver, $"Cut short: {window.App.Ui.Texts.Find(text => text.IsCut).Text}");
    }

    /// <summary>
    /// Speed and stars come from the length of the name, which keeps them varied but the same in
    /// each run: "Jin" has speed 13 and 4 stars, "White dragon" speed 22 and 3 stars.
    /// </summary>
    private static HeroRecord Hero(string name, float health = 700) =>
        new() { Name = name, Hp = health, Dps = 160, Def = 20, Spd = 10 + name.Length, Level = 1, StarLevel = 1 + (name.Length % 5) };

    private static HeroRecord?[] Team(string[] names) => [.. names.Select(name => name == "" ? null : Hero(name))];

    private (TestWindow Window, BattleSystem Battle) Start(BattleSetup setup, TestWindow? window = null)
    {
        window ??= World.NewPlayer().OpenWindow();
        var battles = window.App.Stage.Game.Battles;
        battles.Start(setup with { Allies = Team(Heroes) }, result => _result = result);
        // The parts of a tuple are evaluated from left to right, so the window has waited once
        // before Current is read.
        return (window.Wait(), battles.Current!);
    }
}
