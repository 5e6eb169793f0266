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

    private bool _hasArrived;

    public override Music? Music => null;

    public override void Opened() => Stage.Play(Sound.Summon);

    public override void Closed() => next?.Invoke();

    public override void Draw(Gui ui)
    {
        var (look, color, since) = (UnitLook.Of(hero.Name), Rarity.ColorOf(hero.Stars), Age - ArrivalSeconds);
        var tapped = ui.Interact("Continue", ui.Window).WasClicked || ui.Take(Keys.Enter);
        ui.Paint.Gradient(ui.Window, Theme.Ink, color.Darker(0.78f));
        var center = new SKPoint(float.Lerp(640, 400, Ease.InOut((since - 0.5f) / 0.6f)), 340);
        if (since < 0)
        {
            Portal.Draw(ui, center, 250, color, Age / ArrivalSeconds);
            using (ui.Paint.Transform(center, 0.3f + (0.5f * Age)))
                ui.Paint.Silhouette(look.Icon, Box.Around(center, 340), Theme.Ink.Faded(Age));
            Age = tapped ? ArrivalSeconds : Age;
            return;
        }

        if (!_hasArrived)
            Stage.Play(Sound.Reveal);
        _hasArrived = true;

        ui.Paint.Rays(center, 400 + (50 * hero.Stars), color.Faded(0.65f), since * 12);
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

    private void DrawStars(Gui ui, Box row, float since)
    {
        for (var i = 0; i < hero.Stars; i++)
        {
            var (star, arrival) = (row.Column(i, hero.Stars), (since - 0.3f - (0.14f * i)) / 0.3f);
            ui.Paint.Sparks(star.Center, 70, Theme.Gold, arrival / 2, count: 10);
            using var popped = ui.Paint.Transform(star.Center, Ease.Pop(arrival));
            ui.Paint.Icon("round-star", star, Theme.Gold);
        }
    }

    private void DrawCard(Gui ui, Box card, SKColor color, float since)
    {
        using var faded = ui.Paint.Fade(since / 0.3f);
        using var slid = ui.Paint.Move(80 * (1 - Ease.Out(since / 0.5f)), 0);
        ui.Label(card.CutTop(32), $"{Rarity.NameOf(hero.Stars)} {hero.Type.ToLowerInvariant()}", Styles.Heading.Sized(24).In(color.Lighter(0.3f)));
        ui.Label(card.CutTop(72, 12), name, Styles.Title.Sized(52).Outlined());
        ui.Abilities(ui.Panel(card.CutTop(200), padding: 10), hero.Name);
    }
}
