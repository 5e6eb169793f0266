/*
 * Plays a film that is drawn in code, with Game.Videos as its only clock. Draw turns the position
 * into a progress from 0 to 1, picks the scene, arena and hero from it, and lets DrawHero animate
 * within the scene. Back and the Skip button only ask Videos to skip; the screen closes itself
 * once the position is null.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Platform.Videos;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The game's own film: a parade of five-star heroes, other ones each time.</summary>
public sealed class VideoScreen(Stage stage) : Screen(stage)
{
    private const int Scenes = 3;
    private const int FirstFiveStar = 80;

    /// <summary>
    /// Taken once at opening, so the choice of heroes and arenas holds for the whole film.
    /// </summary>
    private readonly int _firstHero = (int)stage.Run.Timers.Now;

    public override Music? Music => Audio.Music.Battle;

    public override void Back() => Game.Videos.Skip();

    public override void Closed() => Game.Videos.Abort();

    public override void Draw(Gui ui)
    {
        // Without a position the film counts as finished, so the last frame shows its end and not
        // its beginning.
        var position = Game.Videos.Position ?? HouseVideos.Seconds;
        var progress = position / HouseVideos.Seconds;
        // Progress 0.5 gives scene 1; progress 1 would give 3, which the minimum holds at 2.
        var scene = Math.Min(Scenes - 1, (int)(progress * Scenes));
        ui.Backdrop(Places.BossArenas[(_firstHero + scene) % Places.BossArenas.Count]);
        // The heroes come from entries 80 to 99. A _firstHero of 15 gives 95, then 82, then 89, as
        // the steps of 7 wrap at 20.
        DrawHero(ui, HeroCatalogue.Entries[FirstFiveStar + ((_firstHero + (7 * scene)) % 20)].Name, (progress * Scenes) - scene);

        var area = Gui.Screen;
        var (top, bottom) = (area.CutTop(70), area.CutBottom(70));
        ui.Paint.Fill(ui.Window with { Height = top.Bottom - ui.Window.Y }, Theme.Ink);
        ui.Paint.Fill(ui.Window with { Y = bottom.Y }, Theme.Ink);
        top = top.Inset(24, 14);
        if (ui.Button(top.CutRight(120, 16), "Skip"))
            Back();
        ui.Label(top, "Skipping forfeits the reward", Styles.Caption.Right());
        ui.Label(top, "Legends of Ninefold", Styles.Heading.In(Theme.Gold));
        ui.Bar("Film", bottom.Inset(24, 29), progress, Theme.Gold);

        if (Game.Videos.Position is null)
            Close();
    }

    private static void DrawHero(Gui ui, string name, float time)
    {
        var look = UnitLook.Of(name);
        var arrival = Ease.Out(time * 3);
        // The smaller value wins: the arrival governs the start, and the last eighth of the scene
        // fades out, with 0.4 left at time 0.95.
        using var faded = ui.Paint.Fade(Math.Min(arrival, (1 - time) * 8));
        var figure = Box.Around(new SKPoint(float.Lerp(120, 380, arrival) + (30 * time), 370), 360);
        ui.Paint.Rays(figure.Center, 380, look.Color.Faded(0.6f), time * 40);
        ui.Figure(figure, look, rank: 2);
        ui.Paint.Sparks(figure.Center, 380, look.Color.Lighter(0.4f), time, count: 36);

        var words = new Box(680, 230, 560, 260);
        using var slid = ui.Paint.Move(160 * (1 - arrival), 0);
        ui.Label(words.CutTop(80, 10), look.Title, Styles.Title.Sized(56).Outlined());
        ui.Abilities(ui.Panel(words, padding: 10), name);
    }
}
