/*
 * Offers the forms of one kind, normal or ultimate, as cards above the skills of the picked one.
 * Ultimate and Ticket are the only ways to create it; they set the kind, the price and the method
 * that makes the change. A click on a card only moves the pick, and the footer's button carries it
 * out. The current form and rank are read from the main hero at each draw.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>The choice among the four normal or the four ultimate forms, with their skills, for a price.</summary>
public sealed class FormDialog : Dialog
{
    /// <summary>
    /// The lowest form on offer. Normal forms count from 0 and ultimate ones from FormsOfAKind, so
    /// the cards run from 0 to 3 or from 4 to 7.
    /// </summary>
    private readonly int _first;
    private readonly Amount _price;
    /// <summary>
    /// Returns whether the change went through; the dialog closes only then.
    /// </summary>
    private readonly Func<int, bool> _become;
    private int _picked;

    private FormDialog(Stage stage, string title, bool ultimate, Amount price, Func<int, bool> become)
        : base(stage)
    {
        (Title, _first, _price, _become) = (title, ultimate ? MainHero.FormsOfAKind : 0, price, become);
        // Picks the first form that is not the current one: with forms from 0, a hero of form 0
        // gets 1 and a hero of form 2 gets 0.
        _picked = Main.Form == _first ? _first + 1 : _first;
    }

    protected override string Title { get; }

    protected override SKSize Size => new(860, 620);

    private MainHero Main => Game.MainHero;

    /// <summary>
    /// True when every form on offer lies above the current one. Form 2 with cards from 4 ascends;
    /// form 5 with the same cards merely changes.
    /// </summary>
    private bool Ascends => _first > Main.Form;

    public static FormDialog Ultimate(Stage stage) =>
        new(stage, "Ultimate form", ultimate: true, MainHero.UltimatePrice, stage.Game.MainHero.ChooseUltimate);

    /// <summary>
    /// A ticket stays within the hero's present kind, so an ultimate hero chooses among ultimate
    /// forms.
    /// </summary>
    public static FormDialog Ticket(Stage stage) =>
        new(stage, "Change main hero", stage.Game.MainHero.IsUltimate, MainHero.TicketPrice, stage.Game.MainHero.ChangeForm);

    protected override void DrawContent(Gui ui, Box area)
    {
        var cards = area.CutTop(214, 14);
        for (var i = 0; i < MainHero.FormsOfAKind; i++)
            DrawForm(ui, cards.Column(i, MainHero.FormsOfAKind, Theme.Gap), _first + i);
        // Cut before the skills, whose rows then share all the remaining height.
        DrawFooter(ui, area.CutBottom(Theme.ButtonHeight, 14));

        var skills = Abilities.OfMainForm(_picked);
        for (var i = 0; i < skills.Count; i++)
        {
            // The rank at which a skill comes is named only for normal forms, and only while the
            // hero lacks that skill.
            var heading = _first > 0 || Main.HasSkill(i) ? $"Skill {i + 1}" : $"Skill {i + 1}, from rank {MainHero.RankForSkill(i)}";
            ui.AbilityRow(area.Row(i, skills.Count, 8), heading, skills[i]);
        }
    }

    private void DrawForm(Gui ui, Box card, int form)
    {
        var (look, isCurrent) = (UnitLook.OfMainPicture(form), form == Main.Form);
        // The current form takes no clicks, so it can never become the pick.
        var touch = ui.Interact(look.Title, card, enabled: !isCurrent);
        if (touch.WasClicked)
            _picked = form;

        var lit = ui.Smooth(("Picked", form), form == _picked ? 1 : 0);
        using var faded = ui.Paint.Fade(isCurrent ? 0.5f : 1);
        // The stronger of the two lights counts, so hovering never dims a picked card.
        ui.Card(card, look.Color, Math.Max(lit, touch.Glow));
        ui.Paint.Stroke(card.Inset(-3), Theme.Text.Faded(lit), 17, 2);
        var inner = card.Inset(10);
        ui.Label(inner.CutBottom(20), isCurrent ? "Your form" : form == _picked ? "Chosen" : "", Styles.Caption.Centered());
        ui.Label(inner.CutBottom(28, 4), look.Title, Styles.Heading.Centered().In(Theme.Text.Mix(Theme.Gold, lit)));
        using var grown = ui.Paint.Transform(inner.Center, 1 + (0.08f * lit));
        ui.Figure(inner.Square(0.82f), look);
    }

    private void DrawFooter(Gui ui, Box footer)
    {
        // The change is tried only after a press that the wallet can pay for. The pick outlives
        // Close, so the message can still name it.
        if (ui.Button(footer.CutRight(200), Ascends ? "Ascend" : "Change", ButtonLook.Gold, Game.Wallet.CanPay(_price)) && _become(_picked))
        {
            Close();
            Game.Run.Cues.Say($"Your main hero is now the {UnitLook.OfMainPicture(_picked).Title}");
        }

        ui.Price(footer.CutRight(120), Game.Wallet, _price);
        var note = Ascends
            ? "An ultimate form starts at rank 1, and there is no way back."
            : $"Your main hero keeps rank {Main.Rank}.";
        ui.Paragraph(footer, note, Styles.Body.Sized(16).In(Theme.Dim), middle: true);
    }
}
