using System.Globalization;
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Battle.Effects;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>The energy bar and the nine cards. By hand a card queues a skill; in automatic mode it chooses who gets them all.</summary>
internal sealed class SkillPanel(BattleSystem battle)
{
    /// <summary>The mark of the energy bar.</summary>
    public const string EnergyMark = "Energy";

    // The panel's ground reaches this far beyond its frame, with the smooth edge of its stroke.
    private const float GroundReach = 2;

    // Under the automatic button: how the cards work by hand, and in automatic mode who gets the skills.
    private static readonly string[] Hints =
        ["Click a card to queue its skill", "The crowned hero gets every skill", "The heroes take turns to get skills"];

    private static readonly TextStyle CountStyle = Styles.Bold.Sized(16).In(Theme.Ink).Centered();

    // Where the ground's picture lies for a frame of the panel at a scale, kept from battle to battle so that a battle
    // allocates nothing for it; for each thread, since a window draws on one.
    [ThreadStatic]
    private static (Box Frame, float Scale, PictureKey Key, Box Box) Ground;

    // Where the hint was last drawn.
    private Box _hint;

    private SkillEnergy Energy => battle.Energy;

    /// <summary>Shows another battle.</summary>
    public SkillPanel Show(BattleSystem next)
    {
        battle = next;
        return this;
    }

    /// <summary>
    /// Sets every hint where it is drawn and bakes the digits of the cards' counts, since they show only later in a battle:
    /// a hint once the crowned hero falls, and a count as skills pile up on a hero that can't act.
    /// </summary>
    public void BakeAhead(Painter paint)
    {
        foreach (var hint in Hints)
            paint.Type.SetParagraph(_hint, hint, Styles.Caption.Centered());
        using var ahead = paint.BakeAhead();
        paint.Letters("0123456789", default, CountStyle);
    }

    public void Draw(Gui ui, Choreography show)
    {
        var slide = 140 * (1 - Ease.Out(show.Now / 0.45f));
        using var slid = ui.Paint.Move(0, slide);
        var frame = ui.BottomEdge(135) with { X = 140, Width = 1000, Height = 127 };
        var area = frame.Inset(10).Inset(10, 0);
        var automatic = area.CutRight(150, 18);
        var cardsAndBar = area;
        var bar = area.CutTop(16, 11);
        var button = automatic.CutTop(58, 7).Offset(0, 2);
        var touch = ui.Interact("Auto", button);
        var face = DrawGround(ui, frame, button, touch, bar, isStill: slide == 0).Inset(18, 0);
        DrawAutomatic(ui, automatic, face, touch, show.Fighters[Energy.ChosenAlly]);
        DrawEnergy(ui, bar);
        for (var place = 0; place < Team.Size; place++)
        {
            var card = area.Column(place, Team.Size, 9).Square();
            if (battle.Player[place].Record is null)
                ui.EmptyCell(card);
            else
                DrawCard(ui, card, show.Fighters[place], show.Now, cardsAndBar);
        }
    }

    /// <summary>
    /// The panel, the face of the automatic button and the ground of the energy bar, under all that moves. They change
    /// only with the button, so once the panel has slid in they are one picture while the button is left alone.
    /// </summary>
    /// <returns>The button's face.</returns>
    private Box DrawGround(Gui ui, Box frame, Box button, Interaction touch, Box bar, bool isStill)
    {
        var look = Energy.IsAutomatic ? ButtonLook.Gold : ButtonLook.Plain;
        if (touch is not { Glow: 0, IsHeld: false })
            return PaintGround(ui, frame, button, touch, look, bar);

        var paint = ui.Paint;
        var ground = Ground;
        if ((ground.Frame, ground.Scale) != (frame, paint.Scale))
        {
            // On whole pixels, and painted where the panel lies within them, so that the picture matches the panel pixel
            // for pixel. The key tells the panel's place within a pixel from that of a window of another size.
            var (scale, reach) = (paint.Scale, frame.Inset(-GroundReach));
            var (left, top) = (MathF.Floor(reach.X * scale), MathF.Floor(reach.Y * scale));
            var box = new Box(left / scale, top / scale,
                (MathF.Ceiling(reach.Right * scale) - left) / scale, (MathF.Ceiling(reach.Bottom * scale) - top) / scale);
            Ground = ground = (frame, scale, new PictureKey(nameof(DrawGround), (frame, box)), box);
        }

        // While the panel slides in, it is drawn as it moves, and its picture is baked for when it stops.
        if (!isStill)
        {
            using (paint.BakeAhead())
                PictureGround(ui, ground.Key, ground.Box, frame, button, look, bar);
            return PaintGround(ui, frame, button, touch, look, bar);
        }

        PictureGround(ui, ground.Key, ground.Box, frame, button, look, bar);
        return button;
    }

    private static void PictureGround(Gui ui, PictureKey key, Box picture, Box frame, Box button, ButtonLook look, Box bar)
    {
        var state = (Ui: ui, Frame: frame, Button: button, Look: look, Bar: bar, Corner: picture);
        ui.Paint.Picture(key with { Variant = (int)look }, picture, state, static (paint, _, state) =>
        {
            using var moved = paint.Move(-state.Corner.X, -state.Corner.Y);
            PaintGround(state.Ui, state.Frame, state.Button, default, state.Look, state.Bar);
        });
    }

    /// <remarks>Baked at once on the frame's own painter, so it draws as a frame does.</remarks>
    private static Box PaintGround(Gui ui, Box frame, Box button, Interaction touch, ButtonLook look, Box bar)
    {
        ui.Panel(frame, padding: 10);
        var face = ui.ButtonFace(button, touch, look, enabled: true);
        ui.BarGround(bar);
        return face;
    }

    private void DrawEnergy(Gui ui, Box bar)
    {
        ui.BarFill("Energy", bar, Energy.Bar / SkillEnergy.Full, Theme.Blue);
        ui.Mark(EnergyMark, bar);
        ui.Tooltip(bar, "Skill energy", "It builds up by itself. Each mark is one skill.");
        for (var mark = SkillEnergy.Cost; mark < SkillEnergy.Full; mark += SkillEnergy.Cost)
        {
            var place = bar.At(mark / SkillEnergy.Full, 0.5f);
            var lit = ui.Smooth(("Mark", (int)mark), Energy.Bar > mark ? 1 : 0);
            ui.Paint.Glow(place, 24, Theme.Gold.Faded(0.7f * lit));
            using var turned = ui.Paint.Transform(place, 1 + (0.25f * lit) + (0.3f * Ease.Arc(lit)), degrees: 45);
            ui.Paint.Fill(Box.Around(place, 15), Theme.Ink, 3);
            ui.Paint.Fill(Box.Around(place, 11), Theme.Edge.Lighter(0.1f).Mix(Theme.Gold, lit), 2);
        }
    }

    private void DrawAutomatic(Gui ui, Box box, Box face, Interaction touch, Fighter chosen)
    {
        var isOn = Energy.IsAutomatic;
        var (ink, icon) = (isOn ? Theme.Rgb(0x3A2408) : Theme.Text, face.CutLeft(28, 4));
        using (ui.Paint.Transform(icon.Center, degrees: isOn ? ui.Time * 140 : 0))
            ui.Paint.Silhouette("cycle", icon, ink);
        ui.Label(face, "Auto", Styles.Heading.Sized(23).In(ink).Centered());

        _hint = box;
        ui.Paragraph(box, Hints[!isOn ? 0 : chosen.Unit.IsPresent ? 1 : 2], Styles.Caption.Centered(), middle: true);
        Energy.IsAutomatic ^= touch.WasClicked;
    }

    /// <param name="changes">What a click on the card changes, which its tooltip leaves in view: the cards and the energy bar.</param>
    private void DrawCard(Gui ui, Box card, Fighter fighter, float now, Box changes)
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
        using var lifted = ui.Paint.Move(0, (-3 * touch.Glow) - (7 * Ease.Arc(queued / 0.25f)));
        if (ready > 0)
            ui.Paint.Stroke(card.Inset(-2), Theme.Gold.Faded(ready * (0.45f + (0.55f * Ease.Pulse(ui.Time, 1.1f)))), 12, 2.5f);
        ui.Portrait(card, fighter.Look, unit.Record!.IsMain ? 0 : unit.Record.StarLevel, unit.Record.Rank);
        if (!fighter.IsStanding)
        {
            ui.Paint.Fill(card, Theme.Ink.Faded(0.78f), 10);
            ui.Paint.Icon("death-skull", card.Square(0.5f), Theme.Dim.Darker(0.2f));
        }
        else if (!isAutomatic && ready < 1)
        {
            // The shade drains away as the energy for one skill comes in.
            var shade = card with { Height = card.Height * (1 - Ease.Linear(Energy.Bar / SkillEnergy.Cost)) };
            ui.Paint.Fill(card, Theme.Ink.Faded(0.2f * (1 - ready)), 10);
            ui.Paint.Fill(shade, Theme.Ink.Faded(0.45f * (1 - ready)), 8);
        }

        if (isAutomatic && Energy.ChosenAlly == unit.Place)
        {
            ui.Selection(card);
            ui.Paint.Emblem("crown", card.At(0.08f, 0.04f), 32, Theme.Gold, degrees: -24);
        }

        if (unit.QueuedSkills > 0)
            DrawCount(ui, card.At(0.93f, 0.07f), unit.QueuedSkills, queued);
    }

    private static void DrawCount(Gui ui, SKPoint center, int count, float age)
    {
        ui.Paint.Ripple(center, 70, age / 0.45f, Theme.Gold);
        var radius = 12 + (4 * Ease.Arc(age / 0.25f));
        ui.Paint.Circle(center, radius + 2, Theme.Ink);
        ui.Paint.Circle(center, radius, Theme.Gold);

        // Of baked digits, since a count may climb past any that was shown before; shrunk as a label is to stay on its badge.
        Span<char> digits = stackalloc char[11];
        count.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture);
        if (ui.KeepsTexts)
            ui.Wrote(ui.Numbers.Whole(count));
        using var fitted = ui.Paint.Transform(center, Math.Min(1, 22 / ui.Paint.Type.LettersWidth(digits[..length], CountStyle)));
        ui.Paint.Letters(digits[..length], center, CountStyle);
    }
}
