/*
 * Plays the arrival of a new hero as an animation timed by the screen's Age. During the first
 * second Draw shows a portal and a growing silhouette, then returns early; afterwards the time
 * since the arrival drives the figure, the rays, the stars and the card. A tap or Enter skips to
 * the arrival in the first phase and closes the screen in the second, which then runs the next
 * action, if there is one.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Audio;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>A new hero steps out of the light. The music holds its breath.</summary>
public sealed class HeroReveal(Stage stage, CatalogueEntry hero, string name, Action? next = null) : Screen(stage)
{
    private const float ArrivalSeconds = 1;

    /// <summary>
    /// Ordered by stars, from one to five, and read at stars minus one.
    /// </summary>
    private static readonly Sound[] Fanfares = [Sound.CommonHero, Sound.FineHero, Sound.RareHero, Sound.EpicHero, Sound.LegendaryHero];

    private bool _hasArrived;

    public override Music? Music => null;

    public override void Opened() => Stage.Play(Sound.Summon);

    public override void Closed() => next?.Invoke();

    public override void Draw(Gui ui)
    {
        var (look, color, since) = (UnitLook.Of(hero.Name), Rarity.ColorOf(hero.Stars), Age - ArrivalSeconds);
        var tapped = ui.Interact("Continue", ui.Window).WasClicked || ui.Take(Keys.Enter);
        ui.Paint.Gradient(ui.Window, Theme.Ink, color.Darker(0.78f));
        // Stays at 640 until half a second after the arrival, then slides to 400 within 0.6
        // seconds to make room for the card at 720. This relies on Ease.InOut holding its ends
        // outside 0 to 1.
        var center = new SKPoint(float.Lerp(640, 400, Ease.InOut((since - 0.5f) / 0.6f)), 340);
        if (since < 0)
        {
            Portal.Draw(ui, center, 250, color, Age / ArrivalSeconds);
            // Grows from 0.3 to 0.8 of full size in the second before the arrival; the figure's
            // own scale starts from 0.8.
            using (ui.Paint.Transform(center, 0.3f + (0.5f * Age)))
                ui.Paint.Silhouette(look.Icon, Box.Around(center, 340), Theme.Ink.Faded(Age));
            // Moves the clock instead of closing, so an early tap skips only the wait and the
            // fanfare still plays in the next frame.
            Age = tapped ? ArrivalSeconds : Age;
            return;
        }

        // This point is reached in every later frame, so the flag keeps the fanfare to a single
        // play.
        if (!_hasArrived)
            Stage.Play(Fanfares[hero.Stars - 1]);
        _hasArrived = true;

        ui.Paint.Rays(center, 400 + (50 * hero.Stars), color.Faded(0.65f), since * 12);
        if (hero.Stars >= 4)
            ui.Paint.Rays(center, 460, color.Lighter(0.6f).Faded(0.3f), since * -20);
        DrawMotes(ui, color, since);
        Portal.Draw(ui, center, 235, color);
        using (ui.Paint.Transform(center, float.Lerp(0.8f, 1, Ease.Pop(since / 0.4f)) + (0.015f * Ease.Pulse(since, 3))))
            ui.Figure(Box.Around(center, 340), look);
        DrawStars(ui, Box.Around(center + new SKPoint(0, 268), 62 * hero.Stars, 58), since);
        DrawCard(ui, new Box(720, 170, 520, 350), color, since - 0.8f);
        Portal.Burst(ui, center, color, since);
        ui.Label(Gui.Screen.Inset(24).CutBottom(30), "Tap to continue", Styles.Heading.Centered().In(Theme.Dim.Faded(since - 1)));
        if (tapped)
            Close();
    }

    private void DrawMotes(Gui ui, SKColor color, float since)
    {
        // Grows with the square of the stars: 4 motes for one star, 100 for five.
        for (var i = 0; i < 4 * hero.Stars * hero.Stars; i++)
        {
            // Each mote's speed, start and size come from its index, so nothing is stored between
            // frames. The remainder sends it back to the bottom once it reaches the top.
            var risen = ((since * (0.08f + (0.14f * Ease.Scatter(i + 100)))) + Ease.Scatter(i + 200)) % 1;
            var mote = ui.Window.At(Ease.Scatter(i) + (0.02f * Ease.Pulse(since + i, 4)), 1 - risen);
            ui.Paint.Circle(mote, 1.5f + (3 * Ease.Scatter(i + 300)), color.Lighter(0.55f).Faded(0.8f * Ease.Arc(risen)));
        }
    }

    private void DrawStars(Gui ui, Box row, float since)
    {
        for (var i = 0; i < hero.Stars; i++)
        {
            // Star i starts 0.3 + 0.14 * i seconds after the arrival, so the third starts at 0.58.
            // Its arrival reaches 1 after another 0.3 seconds, and the ring runs on until 2.
            var (star, arrival) = (row.Column(i, hero.Stars), (since - 0.3f - (0.14f * i)) / 0.3f);
            if (arrival is > 0 and < 2)
                ui.Paint.Circle(star.Center, (50 + (30 * i)) * Ease.Out(arrival / 2), Theme.Gold.Faded(1 - (arrival / 2)), 3);
            ui.Paint.Sparks(star.Center, 70, Theme.Gold, arrival / 2, count: 10);
            using var popped = ui.Paint.Transform(star.Center, Ease.Pop(arrival));
            ui.Paint.Icon("round-star", star, Theme.Gold);
        }
    }

    private void DrawCard(Gui ui, Box card, SKColor color, float since)
    {
        // Both last to the end of the method, so the text and the abilities fade and slide in as
        // one.
        using var faded = ui.Paint.Fade(since / 0.3f);
        using var slid = ui.Paint.Move(80 * (1 - Ease.Out(since / 0.5f)), 0);
        var kind = $"{Rarity.NameOf(hero.Stars)} {hero.Type.ToLowerInvariant()}";
        ui.Label(card.CutTop(32), kind, Styles.Heading.Sized(24).In(color.Lighter(0.3f)));
        ui.Label(card.CutTop(72, 12), name, Styles.Title.Sized(52).Outlined());
        ui.Abilities(ui.Panel(card.CutTop(200), padding: 10), hero.Name);
    }
}
