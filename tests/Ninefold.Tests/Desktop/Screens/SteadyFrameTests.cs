using Ninefold.Desktop.Screens;
using Ninefold.Desktop.Screens.Battle;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Modes;
using Ninefold.Game.Skills;
using Ninefold.Platform.Chance;
using SkiaSharp;

namespace Ninefold.Tests.Desktop.Screens;

/// <summary>A frame in which nothing new is shown allocates nothing, so that the collector never has to stop one.</summary>
public sealed class SteadyFrameTests : WorldTest
{
    // Long enough to bake what the screen shows and for a resting pointer's tooltip to appear.
    private const int SettlingFrames = 150;
    private const int MeasuredFrames = 300;

    private static readonly SKSizeI Size = new(1280, 720);

    [Theory]
    [InlineData("Home", null)]
    [InlineData("Heroes", null)]
    [InlineData("Heroes", "Hero")]
    [InlineData("Castle", null)]
    [InlineData("Battle", null)]
    [InlineData("Battle", "Skill")]
    public void A_steady_frame_allocates_nothing(string screen, string? pointedAt)
    {
        var window = World.NewLatePlayer().OpenWindow();
        if (screen == "Battle")
            StartWaitingBattle(window);
        else if (screen != "Home")
            window.Tap(screen).Wait(0.5f);

        var app = window.App;
        var pointer = pointedAt is null ? new SKPoint(-100, -100) : app.Ui.ToPixels(app.Ui.Find((pointedAt, 0))!.Value.Box.Center);
        using var canvas = new SKNoDrawCanvas(Size.Width, Size.Height);
        var input = new FrameInput(pointer);
        for (var i = 0; i < SettlingFrames; i++)
            app.Frame(canvas, Size, input, 1 / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
            app.Frame(canvas, Size, input, 1 / 60f);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;

        Assert.True(perFrame == 0, $"A steady frame of {window.Top.GetType().Name} allocates {perFrame:0.#} bytes on average.");
        if (pointedAt is not null)
            Assert.NotNull(app.Ui.ShownTooltip);
    }

    [Fact]
    public void A_battle_after_another_allocates_nothing_from_its_opening_to_its_close()
    {
        var window = OpenQuietWindow();
        using var canvas = new SKNoDrawCanvas(Size.Width, Size.Height);

        // The same battle twice, so that the second shows nothing that the first has not.
        var (falls, revivals) = (0, 0);
        var first = BusyBattle();
        first.Happened += happening => (falls, revivals) = (falls + (happening is UnitFell ? 1 : 0), revivals + (happening is UnitRevived ? 1 : 0));
        Watch(window.App, canvas, first);

        // What the window heard in the first is forgotten, so that its list of sounds has room for the second's.
        window.Sounds.Clear();
        var second = BusyBattle();
        var (frames, allocated) = Watch(window.App, canvas, second);

        Assert.True(allocated == 0, $"The second battle allocates {allocated} bytes in its {frames} frames.");
        Assert.True(second.IsOver && falls > 3 && revivals > 0, $"{falls} falls and {revivals} revivals");
    }

    [Fact]
    public void A_first_battle_allocates_nothing_for_what_it_shows_only_late()
    {
        var window = OpenQuietWindow();
        using var canvas = new SKNoDrawCanvas(Size.Width, Size.Height);
        window.Sounds.EnsureCapacity(1 << 14);

        // From well into a first battle, once its heroes have all struck and cast, to its end and through the next: its later
        // rounds, the skills that pile up on a card, Leave once the battle is decided, and its screen put to rest.
        const int Settled = 1500;
        var first = BusyBattle();
        var (frames, allocated) = Watch(window.App, canvas, first, measuredFrom: Settled);
        var (nextFrames, nextAllocated) = Watch(window.App, canvas, BusyBattle());

        Assert.True(allocated + nextAllocated == 0,
            $"From its frame {Settled} to its close, the first battle allocates {allocated} bytes, and the next {nextAllocated} in its {nextFrames} frames.");
        Assert.True(frames > Settled + 600 && first.Round > 2, $"The first battle ends in round {first.Round}, after {frames} frames.");
    }

    // As in the game's own window, which keeps no texts for a test to find.
    private TestWindow OpenQuietWindow()
    {
        var window = World.NewLatePlayer().OpenWindow();
        window.App.Ui.KeepsTexts = false;
        return window;
    }

    // Skills every turn, stuns, heals, falls and revivals, and hits on all at once, the same each time.
    private static BattleSystem BusyBattle()
    {
        string[] allies = ["Jupiter", "Light angel", "Recessive god", "Ignis", "Fire slime", "Maiden", "Jeanne", "Dark lord", "Fire elemental"];
        string[] opponents =
            ["Boss6", "Envy", "Recessive god", "Graid", "Eldritch", "Light angel", "Dark gargoyle", "Possessed knight", "Sea warrior"];
        return SkillResolver.NewBattle(
            new BattleSetup(BattleType.Raid, "Barrage", [.. opponents.Select(name => new Foe(name, 1e6f, 3e3f, 1e4f, 100).Muster(1))])
            {
                Allies = [.. allies.Select(name => new Foe(name, 8e6f, 1e4f, 5e4f, 100).Muster(1))],
            },
            new SeededRandom(7));
    }

    /// <summary>Shows a battle in automatic mode until its screen closes.</summary>
    /// <returns>Its frames, and what they allocated from the given one on.</returns>
    private static (int Frames, long Allocated) Watch(App app, SKCanvas canvas, BattleSystem battle, int measuredFrom = 0)
    {
        var (input, frames, before) = (new FrameInput(new SKPoint(-100, -100)), 0, GC.GetAllocatedBytesForCurrentThread());
        battle.Energy.IsAutomatic = true;
        app.Stage.Open(BattleScreen.Of(app.Stage, battle));
        for (; app.Stage.Top is BattleScreen && frames < 60 * 300; frames++)
        {
            if (frames == measuredFrom)
                before = GC.GetAllocatedBytesForCurrentThread();
            battle.Step(1 / 60f);
            app.Frame(canvas, Size, input, 1 / 60f);
        }

        return (frames, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // A tutorial's battle waits for the player, so its field is full and still while the skill cards fill up.
    private static void StartWaitingBattle(TestWindow window)
    {
        var opponents = BattleSetup.Alone(new Foe("Boss6", 1e6f, 3e3f, 1e4f, 100).Muster(1));
        window.App.Stage.Game.Battles.Start(new BattleSetup(BattleType.Story, "Level 2", opponents) { IsTutorial = true }, _ => { });
        window.Wait(0.5f);
    }
}
