using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Battle.Effects;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>The energy bar and the nine cards. By hand a card queues a skill; in automatic mode it chooses who gets them all.</summary>
internal sealed class SkillPanel(BattleSystem battle) : IDisposable
{
    /// <summary>The mark of the energy bar.</summary>
    public const string EnergyMark = "Energy";

    // What is written on the gold face of the automatic button.
    private static readonly SKColor AutoInk = Theme.Rgb(0x3A2408);

    // One for each skill's worth of energy, but the last, where the bar ends.
    private static readonly int Marks = (int)MathF.Ceiling(SkillEnergy.Full / SkillEnergy.Cost) - 1;

    private const float RippleSeconds = 0.45f;

    private readonly Layer<PanelLook> _panel = new();
    private readonly Layer<CardsLook> _cards = new();

    private SkillEnergy Energy => battle.Energy;

    public void Draw(Gui ui, Choreography show)
    {
        using var slid = ui.Paint.Move(0, 140 * (1 - Ease.Out(show.Now / 0.45f)));
        var frame = ui.BottomEdge(135) with { X = 140, Width = 1000, Height = 127 };
        var area = frame.Inset(10).Inset(10, 0);
        var side = area.CutRight(150, 18);
        var cardsAndBar = area;
        var bar = area.CutTop(16, 11);

        var isOn = Energy.IsAutomatic;
        var button = side.CutTop(58, 7).Offset(0, 2);
        var touch = ui.Interact("Auto", button);
        var hint = !isOn ? "Click a card to queue its skill"
            : show.Fighters[Energy.ChosenAlly].Unit.IsPresent ? "The crowned hero gets every skill"
            : "The heroes take turns to get skills";
        var ink = isOn ? AutoInk : Theme.Text;

        // The panel and what lies still on it are shown as they were painted, under what moves.
        Box icon;
        using (_panel.Keep(ui.Paint, frame, new PanelLook(isOn, hint, touch.Glow, touch.IsHeld)))
        {
            ui.Panel(frame, padding: 10);
            var face = ui.ButtonFace(button, touch, isOn ? ButtonLook.Gold : ButtonLook.Plain, enabled: true).Inset(18, 0);
            icon = face.CutLeft(28, 4);
            ui.Label(face, "Auto", Styles.Heading.Sized(23).In(ink).Centered());
            ui.Paragraph(side, hint, Styles.Caption.Centered(), middle: true);
        }

        using (ui.Paint.Transform(icon.Center, degrees: isOn ? ui.Time * 140 : 0))
            ui.Paint.Silhouette("cycle", icon, ink);
        Energy.IsAutomatic ^= touch.WasClicked;

        DrawEnergy(ui, bar);
        DrawCards(ui, area, cardsAndBar, show);
    }

    public void Dispose()
    {
        _panel.Dispose();
        _cards.Dispose();
    }

    private void DrawEnergy(Gui ui, Box bar)
    {
        ui.Bar("Energy", bar, Energy.Bar / SkillEnergy.Full, Theme.Blue);
        ui.Mark(EnergyMark, bar);
        ui.Tooltip(bar, "Skill energy", "It builds up by itself. Each mark is one skill.");
        // The marks lie apart, so their glows go first, which the GPU draws in one go, and the diamonds after them.
        Span<float> lights = stackalloc float[Marks];
        for (var i = 0; i < Marks; i++)
        {
            var mark = (i + 1) * SkillEnergy.Cost;
            lights[i] = ui.Smooth(("Mark", (int)mark), Energy.Bar > mark ? 1 : 0);
            ui.Paint.Glow(bar.At(mark / SkillEnergy.Full, 0.5f), 24, Theme.Gold.Faded(0.7f * lights[i]));
        }

        for (var i = 0; i < Marks; i++)
        {
            var (place, lit) = (bar.At((i + 1) * SkillEnergy.Cost / SkillEnergy.Full, 0.5f), lights[i]);
            using var turned = ui.Paint.Transform(place, 1 + (0.25f * lit) + (0.3f * Ease.Arc(lit)), degrees: 45);
            ui.Paint.Fill(Box.Around(place, 15), Theme.Ink, 3);
            ui.Paint.Fill(Box.Around(place, 11), Theme.Edge.Lighter(0.1f).Mix(Theme.Gold, lit), 2);
        }
    }

    /// <param name="changes">What a click on a card changes, which its tooltip leaves in view: the cards and the energy bar.</param>
    private void DrawCards(Gui ui, Box row, Box changes, Choreography show)
    {
        Span<Card> cards = stackalloc Card[Team.Size];
        var look = default(CardsLook);
        for (var place = 0; place < Team.Size; place++)
        {
            var box = row.Column(place, Team.Size, 9).Square();
            cards[place] = battle.Player[place].Record is null ? new Card(box, 0, 0, IsEmpty: true)
                : Touch(ui, box, show.Fighters[place], show.Now, changes);

            // A card that rests, or rests lifted under the pointer, lies still; one that hops or rises is drawn as it moves,
            // and so is one that the ripple of its neighbour's new skill passes under.
            var (lift, bit) = (cards[place].Lift, 1 << place);
            if ((MathF.Abs(lift) > 0.001f && MathF.Abs(lift + 3) > 0.001f) || (place > 0 && HasRipple(show, place - 1)))
                look = look with { Moving = look.Moving | bit };
            else if (lift < -1)
                look = look with { Raised = look.Raised | bit };
            if (!show.Fighters[place].IsStanding)
                look = look with { Fallen = look.Fallen | bit };
        }

        // While the layer is painted as usual, every face is drawn in it at once.
        var isKept = false;
        using (var still = _cards.Keep(ui.Paint, row, look))
        {
            isKept = !still.IsLive;
            for (var place = 0; place < Team.Size; place++)
            {
                if (isKept && (look.Moving & (1 << place)) != 0)
                    continue;

                if (cards[place].IsEmpty)
                {
                    ui.EmptyCell(cards[place].Box);
                    continue;
                }

                using var lifted = ui.Paint.Move(0, cards[place].Lift);
                DrawFace(ui, cards[place].Box, show.Fighters[place]);
            }
        }

        for (var place = 0; place < Team.Size; place++)
        {
            var isMoving = isKept && (look.Moving & (1 << place)) != 0;
            if (!cards[place].IsEmpty)
                DrawCard(ui, cards, place, show, isMoving);
            else if (isMoving)
                ui.EmptyCell(cards[place].Box);
        }
    }

    /// <summary>Answers the pointer on a card: in automatic mode a click crowns its hero, by hand it queues a skill.</summary>
    private Card Touch(Gui ui, Box card, Fighter fighter, float now, Box changes)
    {
        var (unit, isAutomatic) = (fighter.Unit, Energy.IsAutomatic);
        var isReady = Energy.CanQueue(unit.Place);
        var touch = ui.Interact((isAutomatic ? "Ally" : "Skill", unit.Place), card, enabled: isAutomatic || isReady);
        if (touch.WasClicked && isAutomatic)
            Energy.ChosenAlly = unit.Place;
        else if (touch.WasClicked)
            Energy.Queue(unit.Place);
        ui.HeroTooltip(card, unit.Name, changes);

        var (ready, queued) = (ui.Smooth(("Ready", unit.Place), isReady ? 1 : 0), now - fighter.QueuedAt);
        return new Card(card, ready, (-3 * touch.Glow) - (7 * Ease.Arc(queued / 0.25f)), IsEmpty: false);
    }

    /// <summary>The portrait, and whether its hero has fallen: what a card shows while it lies still.</summary>
    private static void DrawFace(Gui ui, Box card, Fighter fighter)
    {
        var unit = fighter.Unit;
        ui.Portrait(card, fighter.Look, unit.Record!.IsMain ? 0 : unit.Record.StarLevel, unit.Record.Rank);
        if (!fighter.IsStanding)
        {
            ui.Paint.Fill(card, Theme.Ink.Faded(0.78f), 10);
            ui.Paint.Icon("death-skull", card.Square(0.5f), Theme.Dim.Darker(0.2f));
        }
    }

    /// <summary>What changes on a card from moment to moment, over its face; and the face too while the card moves.</summary>
    private void DrawCard(Gui ui, ReadOnlySpan<Card> cards, int place, Choreography show, bool isMoving)
    {
        var ((box, ready, lift, _), fighter, isAutomatic) = (cards[place], show.Fighters[place], Energy.IsAutomatic);
        using var lifted = ui.Paint.Move(0, lift);

        // The glow goes round the card, where nothing else is drawn.
        if (ready > 0)
            ui.Paint.Stroke(box.Inset(-2), Theme.Gold.Faded(ready * (0.45f + (0.55f * Ease.Pulse(ui.Time, 1.1f)))), 12, 2.5f);
        if (isMoving)
            DrawFace(ui, box, fighter);
        if (fighter.IsStanding && !isAutomatic && ready < 1)
        {
            // The shade drains away as the energy for one skill comes in.
            var shade = box with { Height = box.Height * (1 - Ease.Linear(Energy.Bar / SkillEnergy.Cost)) };
            ui.Paint.Fill(box, Theme.Ink.Faded(0.2f * (1 - ready)), 10);
            ui.Paint.Fill(shade, Theme.Ink.Faded(0.45f * (1 - ready)), 8);
        }

        if (isAutomatic && Energy.ChosenAlly == place)
        {
            ui.Selection(box);
            ui.Paint.Emblem("crown", box.At(0.08f, 0.04f), 32, Theme.Gold, degrees: -24);
        }

        if (fighter.Unit.QueuedSkills > 0)
            DrawCount(ui, box.At(0.93f, 0.07f), fighter.Unit.QueuedSkills, show.Now - fighter.QueuedAt);
    }

    private static bool HasRipple(Choreography show, int place) =>
        show.Fighters[place].Unit.QueuedSkills > 0 && show.Now - show.Fighters[place].QueuedAt < RippleSeconds;

    private static void DrawCount(Gui ui, SKPoint center, int count, float age)
    {
        ui.Paint.Ripple(center, 70, age / RippleSeconds, Theme.Gold);
        var radius = 12 + (4 * Ease.Arc(age / 0.25f));
        ui.Paint.Circle(center, radius + 2, Theme.Ink);
        ui.Paint.Circle(center, radius, Theme.Gold);
        ui.Label(Box.Around(center, 22), ui.Numbers.Whole(count), Styles.Bold.Sized(16).In(Theme.Ink).Centered());
    }
}

/// <summary>All that the panel under the cards shows.</summary>
internal readonly record struct PanelLook(bool IsAutomatic, string Hint, float ButtonGlow, bool IsHeld);

/// <summary>Which cards rest lifted under the pointer, which move, and whose heroes have fallen, each a bit by place.</summary>
internal readonly record struct CardsLook(int Raised, int Moving, int Fallen);

/// <summary>A card in this frame: where it is, how ready its skill is, and how far it is lifted.</summary>
internal readonly record struct Card(Box Box, float Ready, float Lift, bool IsEmpty);
