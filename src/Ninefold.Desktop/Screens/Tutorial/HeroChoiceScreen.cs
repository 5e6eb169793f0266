/*
 * Lets a newcomer pick the main hero's form from a grid of cards and read what that form can do.
 * WelcomeScreen calls DrawPicture for the cards and then DrawContent for the panel. Both work from
 * Game.MainHero, where a click puts the choice at once, so the gold button has nothing to save and
 * just turns to NameScreen.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using Ninefold.Game.Roster;

namespace Ninefold.Desktop.Screens.Tutorial;

/// <summary>The first choice of the main hero.</summary>
public sealed class HeroChoiceScreen(Stage stage) : WelcomeScreen(stage, page: 0)
{
    protected override string Title => "Choose your main hero";

    protected override string Answer => "Choose";

    protected override void DrawPicture(Gui ui, Box area)
    {
        for (var form = 0; form < MainHero.FormsOfAKind; form++)
        {
            var card = area.Cell(form, 2, 2, gap: 16);
            var touch = ui.Interact(("Form", form), card);
            // The sound plays only if Choose accepts the form.
            if (touch.WasClicked && Game.MainHero.Choose(form))
                Stage.Play(Sound.Select);

            // Each card starts 0.07 after the one before: form 2 begins to pop at Age 0.14 and its
            // input reaches 1 at 0.49.
            using var popped = ui.Paint.Transform(card.Center, Ease.Pop((Age - (0.07f * form)) / 0.35f));
            DrawForm(ui, card, form, touch.Glow);
        }
    }

    protected override void DrawContent(Gui ui, Box area)
    {
        var form = Game.MainHero.Form;
        var look = UnitLook.OfMainPicture(form);
        ui.Label(area.CutTop(24, 14), "Your main hero leads every team, and grows with it.", Styles.Body.In(Theme.Dim).Centered());
        ui.Label(area.CutTop(38, 10), look.Title, Styles.Heading.Sized(28).In(look.Color.Lighter(0.3f)).Centered());
        var abilities = Abilities.OfMainForm(form);
        for (var i = 0; i < abilities.Count; i++)
            ui.AbilityRow(area.Row(i, abilities.Count, 10), $"From rank {MainHero.RankForSkill(i)}", abilities[i]);
    }

    protected override void Proceed() => TurnTo(new NameScreen(Stage));

    private void DrawForm(Gui ui, Box card, int form, float hover)
    {
        var look = UnitLook.OfMainPicture(form);
        // Smoothing is keyed by form, so the old card's highlight fades while the new one's grows.
        var chosen = ui.Smooth(("Chosen form", form), form == Game.MainHero.Form ? 1 : 0);
        ui.Card(card, look.Color, Math.Max(hover, chosen));
        ui.Paint.Stroke(card.Inset(-3), Theme.Text.Faded(chosen), 17, 2.5f);
        var inner = card.Inset(16);
        ui.Label(inner.CutBottom(34, 6), look.Title, Styles.Heading.Sized(24).In(Theme.Text.Mix(Theme.Gold, chosen)).Centered());
        // The figure's scale rests at 0.86. Being chosen raises it to 0.96 plus a small pulse, and
        // a full hover adds 0.03.
        using var grown =
            ui.Paint.Transform(inner.At(0.5f, 0.9f), 0.86f + (0.03f * hover) + (chosen * (0.1f + (0.02f * Ease.Pulse(ui.Time, 2)))));
        ui.Figure(inner, look);
    }
}
