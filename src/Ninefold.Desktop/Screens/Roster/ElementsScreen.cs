/*
 * Draws three shrines side by side, one for each stat that an element can weaken. Each frame
 * DrawShrine reads the chosen element and the levels from the game, so a press on Choose or
 * Upgrade needs no further refresh here. An eased value from 0 to 1, called lit, carries the
 * change between idle and active through the card, the glow, the orbit and the icon. The position
 * of a shrine in the table also picks its flourish and its control ids.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Game.Roster;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>Three shrines, one for each debuff: choose the active one, and raise their levels.</summary>
public sealed class ElementsScreen(Stage stage) : MenuScreen(stage)
{
    private static readonly Scenery Sanctum = new(0x101A38, 0x4FA39B, 0x2B4A5E, 0x1C2738, "crystal-shrine", "menhir")
    { Skyline = Skyline.Peaks, Terrain = Terrain.Ring, Light = 0xC8FFF0, LandmarkAt = 0.5f, MoonAt = null };

    /// <summary>
    /// The order sets the columns from left to right, and the index is shared with the flourishes.
    /// </summary>
    private static readonly Shrine[] Shrines =
    [
        new(Stat.Defence, "Earth", "stone-pile", Theme.Rgb(0x8FCB6B), "Reduce all enemies defence by "),
        new(Stat.Attack, "Fire", "flame", Theme.Rgb(0xF5794A), "Reduce all enemies attack by "),
        new(Stat.Speed, "Lightning", "lightning-trio", Theme.Rgb(0x7FB8FF), "Reduce all enemies speed by "),
    ];

    /// <summary>
    /// Serves as the stroke's width and as the margin around the ring in its picture, so the stroke
    /// is not cut off at the edge.
    /// </summary>
    private const float HoopWidth = 2;

    private static readonly Rotator Orbit = new(Z: 24);
    private static readonly Rotator[] Hoops = [new(X: 50, Z: -12), new(Y: 38, Z: 9)];

    /// <summary>
    /// One for each shrine, read by the same index: a fourth shrine needs a fourth entry, or
    /// drawing it would fail.
    /// </summary>
    private readonly Flourish[] _flourishes = [new(), new(), new()];

    protected override string Title => "Elements";

    protected override Scenery Scenery => Sanctum;

    protected override ReadOnlySpan<Currency> Purse => [Currency.Elements];

    protected override void DrawContent(Gui ui, Box area)
    {
        area = area.Inset(40, 0);
        // Before the first choice the note explains what to do; afterwards it tells how to raise
        // the levels.
        var note = Game.Elements.Chosen is null
            ? "Choose an element to weaken your enemies in battle. Changing it is free."
            : "One element at a time weakens your enemies in battle. Win tower floors to raise them.";
        ui.Label(area.CutTop(34, 14), note, Styles.Bold.Centered().Outlined());
        for (var i = 0; i < Shrines.Length; i++)
            DrawShrine(ui, area.Column(i, Shrines.Length, 24).Inset(0, 6), Shrines[i], i);
    }

    private void DrawShrine(Gui ui, Box card, Shrine shrine, int index)
    {
        var (elements, stat) = (Game.Elements, shrine.Stat);
        // Eased under the shrine's name as its key, so names must differ or two shrines would
        // share one value.
        var lit = ui.Smooth(shrine.Name, elements.Chosen == stat ? 1 : 0, speed: 6);
        ui.Card(card, shrine.Color, lit);
        var inner = card.Inset(24, 20);
        ui.Label(inner.CutTop(36), shrine.Name, Styles.Title.Centered().In(shrine.Color.Lighter(0.45f)));
        DrawActions(ui, inner.CutBottom(84, 10), shrine, index);

        var level = elements.LevelOf(stat);
        // The cast keeps the fraction: half the highest level fills 0.5 of the bar, where whole
        // numbers would give 0.
        var fill = (float)level / PlayerRecord.MaxElementLevel;
        ui.Bar(("Level", index), inner.CutBottom(24, 12), fill, shrine.Color.Darker(0.2f), $"Level {level}/{PlayerRecord.MaxElementLevel}");
        var effect = $"{shrine.Effect}{NumberText.General(elements.PercentOf(stat))}%";
        ui.Label(ui.Well(inner.CutBottom(48, 8), padding: 10), effect, Styles.Bold.Sized(16).Centered());
        DrawEmblem(ui, inner.Square(0.84f), shrine, lit, _flourishes[index]);
    }

    private void DrawActions(Gui ui, Box area, Shrine shrine, int index)
    {
        var elements = Game.Elements;
        var buttons = area.CutBottom(Theme.ButtonHeight, 4);
        var (choose, upgrade) = (buttons.Column(0, 2, Theme.Gap), buttons.Column(1, 2, Theme.Gap));
        // The active element shows a mark in place of the button, so it cannot be chosen a second
        // time.
        if (elements.Chosen == shrine.Stat)
            ui.IconLabel(ui.Well(choose, padding: 6), "check-mark", Theme.Green, "Active", Styles.Heading.Centered().In(Theme.Green));
        else if (ui.Button(choose, "Choose", id: ("Choose", index)))
            elements.Choose(shrine.Stat);

        // At the cap the mark replaces the button, and the early return also leaves out the price.
        if (elements.IsAtCap(shrine.Stat))
        {
            ui.IconLabel(ui.Well(upgrade, padding: 6), "laurels", Theme.Gold, "Max", Styles.Heading.Centered().In(Theme.Gold));
            return;
        }

        // The price uses the same column split as the buttons, which puts it right above Upgrade
        // in the strip left over them.
        ui.Price(area.Column(1, 2, Theme.Gap), Game.Wallet, Elements.Price);
        var canPay = Game.Wallet.CanPay(Elements.Price);
        // The index in the id tells the three equal captions apart. Upgrade is called only after a
        // press, and the flourish starts only if it succeeded.
        if (ui.Button(upgrade, "Upgrade", ButtonLook.Gold, canPay, ("Upgrade", index)) && elements.Upgrade(shrine.Stat))
            _flourishes[index].Start(ui);
    }

    private static void DrawEmblem(Gui ui, Box box, Shrine shrine, float lit, Flourish flourish)
    {
        var (paint, radius) = (ui.Paint, box.Width / 2);
        // Both strengths follow lit: the glow goes from 0.3 to 0.65, and the ring below from 0.25
        // to 0.75.
        paint.Glow(box.Center, radius * 1.25f, shrine.Color.Faded(0.3f + (0.35f * lit)));
        paint.Circle(box.Center, radius, shrine.Color.Faded(0.25f + (0.5f * lit)), 2);
        // The orbit is still drawn while lit falls back to 0, so it fades out after another
        // element is chosen instead of vanishing.
        if (lit > 0)
            DrawOrbit(ui, box, shrine, lit);

        // The two scales multiply. An idle icon stands at 0.9 of its size; a fully lit one adds
        // 0.08 and a slow pulse of 0.04. Both scopes close before the sparkle, which is therefore
        // not scaled.
        using (flourish.Pop(ui, box))
        using (paint.Transform(box.Center, 0.9f + (lit * (0.08f + (0.04f * Ease.Pulse(ui.Time, 2.4f))))))
            paint.Icon(shrine.Icon, box.Square(0.64f), shrine.Color);
        flourish.Sparkle(ui, box.Square(0.8f), shrine.Color.Lighter(0.4f));
    }

    /// <summary>The weakened stat, held captive on a ring around the active element.</summary>
    private static void DrawOrbit(Gui ui, Box box, Shrine shrine, float lit)
    {
        using var faded = ui.Paint.Fade(lit);
        foreach (var hoop in Hoops)
        {
            // The turn is undone after each hoop, so the second does not inherit the first one's
            // tilt. The angle comes from the running time and not from a count of frames.
            using var tumbled = hoop.Turn(ui.Paint, box.Center, ui.Time);
            DrawHoop(ui.Paint, box.Center, box.Width * 0.46f, shrine.Color.Lighter(0.3f).Faded(0.45f));
        }

        var (stat, top) = (StatLook.Of(shrine.Stat), box.At(0.5f, 0));
        // Opened after the hoops are done and kept to the end of the method, so it turns just the
        // three badges.
        using var turned = Orbit.Turn(ui.Paint, box.Center, ui.Time);
        for (var i = 0; i < 3; i++)
        {
            // Places the copies at 0, 120 and 240 degrees. Each one is drawn at the same top
            // point, and the transforms carry it round the ring.
            using var spaced = ui.Paint.Transform(box.Center, degrees: 120 * i);
            // Must come after the turn and the spacing, since it counters them at this point: the
            // badge travels with the ring but its icon stays upright.
            using var upright = ui.Paint.Billboard(top);
            ui.Paint.Circle(top, 19, Theme.Ink);
            ui.Paint.Circle(top, 19, shrine.Color, 1.5f);
            ui.Paint.Icon(stat.Icon, Box.Around(top, 26), stat.Color);
        }
    }

    /// <summary>
    /// A ring baked once as its coverage, and flattened and turned as a picture: the GPU strokes a flattened ring as a path,
    /// which the first time held up a frame of the screen's opening by 50 ms.
    /// </summary>
    private static void DrawHoop(Painter paint, SKPoint center, float radius, SKColor color) =>
        paint.Mask(new("Hoop"), Box.Around(center, (radius + HoopWidth) * 2), color, 0, bake: static (paint, box, _) =>
            paint.Circle(box.Center, (box.Width / 2) - HoopWidth, SKColors.White, HoopWidth));

    /// <summary>
    /// Effect is the start of a sentence and must end in a space, because the percentage is
    /// appended directly.
    /// </summary>
    private sealed record Shrine(Stat Stat, string Name, string Icon, SKColor Color, string Effect);
}
