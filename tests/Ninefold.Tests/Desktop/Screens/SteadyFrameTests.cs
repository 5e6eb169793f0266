using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Modes;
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

    // A tutorial's battle waits for the player, so its field is full and still while the skill cards fill up.
    private static void StartWaitingBattle(TestWindow window)
    {
        var opponents = BattleSetup.Alone(new Foe("Boss6", 1e6f, 3e3f, 1e4f, 100).Muster(1));
        window.App.Stage.Game.Battles.Start(new BattleSetup(BattleType.Story, "Level 2", opponents) { IsTutorial = true }, _ => { });
        window.Wait(0.5f);
    }
}
