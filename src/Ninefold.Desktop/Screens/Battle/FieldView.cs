/*
 * Paints one frame of the battlefield in layers, later ones covering earlier ones. Draw takes its
 * moment from the Choreography's clock and walks its fighters from back to front: grounds, figures
 * at rest, health bars, the acting figures, then effects and texts. Nearly everything follows from
 * that clock and the fighters' own times, so little is kept between frames; only the health bars
 * ease through values that the Gui holds under each unit's slot.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>Draws the field from the ground up: rings, figures, bars, effects and texts.</summary>
internal static class FieldView
{
    /// <summary>
    /// The index is the distance from the marked row, not the row itself. A factor of 0.5 reads
    /// "Skills 50%".
    /// </summary>
    private static readonly string[] RowMarks = [.. BattleSystem.RowFactors.Select(factor => $"Skills {factor * 100:0}%")];

    public static void Draw(Gui ui, BattleSystem battle, Choreography show)
    {
        var now = show.Now;
        // Drawn before the shake is applied, so the marks stay still while the field trembles.
        // They go once the battle has a result.
        if (battle is { Setup.HasEnergy: true, MarkedRow: { } marked, Result: null })
            DrawRowMarks(ui, battle, marked);

        using var shaken = ui.Paint.Move(show.Shake.X, show.Shake.Y);
        foreach (var fighter in show.BackToFront)
            DrawGround(ui, fighter, now);
        foreach (var fighter in show.BackToFront)
        {
            // This test and the one for the acting figures below must stay opposites, or a fighter
            // would be drawn twice or not at all.
            if (fighter.Limelight(now) == 0)
                FigureArt.Draw(ui, fighter, now);
        }

        foreach (var fighter in show.BackToFront)
        {
            if (fighter.IsStanding)
                DrawStatus(ui, fighter, now);
        }

        // Whoever acts passes in front of everyone.
        foreach (var fighter in show.BackToFront)
        {
            if (fighter.Limelight(now) > 0)
                FigureArt.Draw(ui, fighter, now);
        }

        show.Effects.Draw(ui.Paint, now);
        show.Texts.Draw(ui, now);
    }

    private static void DrawRowMarks(Gui ui, BattleSystem battle, int marked)
    {
        for (var row = marked; row < 3; row++)
        {
            var (side, first) = (battle.Opponents, row * 3);
            // An empty row gets no mark but still counts as a step: with row 0 marked and row 1
            // empty, row 2 shows RowMarks[2].
            if (!(side[first].IsPresent || side[first + 1].IsPresent || side[first + 2].IsPresent))
                continue;

            var mark = Box.Around(Formations.FootOfRow(row), 92, 19);
            ui.Paint.Fill(mark, Theme.Ink.Faded(0.5f), 9);
            ui.Label(mark, RowMarks[row - marked], Styles.Caption.Sized(13).In(row == marked ? Theme.Gold : Theme.Dim).Centered());
            ui.Tooltip(mark, "Row factor", "Skills hit the nearest row hardest, and the farthest least.");
        }
    }

    private static void DrawGround(Gui ui, Fighter fighter, float now)
    {
        var ring = Box.Around(fighter.Home, fighter.Size * 1.06f, fighter.Size * 0.27f);
        if (!fighter.IsStanding)
        {
            var stone = Box.Around(fighter.Home - new SKPoint(0, fighter.Size * 0.17f), fighter.Size * 0.46f);
            // The stone starts to show half a second after the fall and reaches its full 0.6
            // opacity at one second, when the body has already faded.
            ui.Paint.Icon("tombstone", stone, Theme.Rgb(0x55597A).Faded(0.6f * Ease.Linear((now - fighter.FellAt - 0.5f) / 0.5f)));
            return;
        }

        // The key carries the side's colour, so the two sides don't share a picture. The colour is
        // handed in as state, which lets the lambda be static and capture nothing each frame.
        ui.Paint.Picture(new(nameof(DrawGround), Color: fighter.SideColor), ring, fighter.SideColor, static (paint, box, color) =>
        {
            paint.Oval(box.Inset(2), Theme.Ink.Faded(0.45f));
            paint.Oval(box.Inset(2), color.Faded(0.5f), 2);
        });
        if (fighter.Limelight(now) is > 0 and var lit)
        {
            ui.Paint.Oval(ring, Theme.Gold.Faded(0.3f * lit));
            // A negative inset widens the ring, by 5 across and 1.5 down on each side at full
            // limelight.
            ui.Paint.Oval(ring.Inset(-5 * lit, -1.5f * lit), Theme.Gold.Faded(lit), 3);
        }
    }

    private static void DrawStatus(Gui ui, Fighter fighter, float now)
    {
        var (unit, isBig) = (fighter.Unit, fighter.Unit.IsDoubleSize);
        // The bars fade in from 0.4 to 0.7 seconds on the battle's clock, while the sides are
        // still marching in.
        using var faded = ui.Paint.Fade((now - 0.4f) / 0.3f);
        var bar = Box.Around(fighter.Home + new SKPoint(0, isBig ? 38 : 18), fighter.Size * (isBig ? 1.2f : 0.84f), isBig ? 16 : 10);
        var inner = bar.Inset(1.5f);
        ui.Paint.Fill(bar, Theme.Ink, bar.Height / 2);

        // What was just lost stays pale for a moment.
        var fill = ui.Smooth(("Health", unit.Slot), unit.HealthBar, speed: 22);
        // Both values chase the same health, but this one more slowly. After a loss it lags above
        // the fill and the gap shows pale; after a gain it lags below, and nothing pale is drawn.
        var trail = ui.Smooth(("Lost health", unit.Slot), unit.HealthBar, speed: 3);
        if (trail > fill)
            ui.Paint.Fill(inner with { Width = inner.Width * trail }, Theme.Text, inner.Height / 2);
        var color = unit.Side.IsPlayer ? Theme.Green : Theme.Red;
        // A sliver of health keeps a bar at least 3 wide, so that it can still be seen.
        if (fill > 0)
            ui.Paint.Fill(inner with { Width = Math.Max(3, inner.Width * fill) }, color, inner.Height / 2);

        if (isBig)
            ui.Label(bar.Centered(320, 24).Offset(0, 26), fighter.Look.Title, Styles.Heading.Sized(19).Centered().Outlined());
        if (fighter.Stun > 0)
            DrawStun(ui, fighter, now);
        // The body's box hangs on the fighter's home, so the tooltip's area doesn't follow a dash.
        ui.HeroTooltip(fighter.Body, unit.Name);
    }

    /// <summary>
    /// Three stars, a third of a turn apart, circle the head on a flat ellipse, once in about 1.6
    /// seconds. The sine that lowers a star also brightens it, from 0.6 to 1, so the lower ones
    /// seem nearer.
    /// </summary>
    private static void DrawStun(Gui ui, Fighter fighter, float now)
    {
        for (var i = 0; i < 3; i++)
        {
            var (sin, cos) = MathF.SinCos((now * 4) + (i * MathF.Tau / 3));
            var star = fighter.Body.At(0.5f + (0.32f * cos), 0.08f + (0.07f * sin));
            ui.Paint.Icon("round-star", Box.Around(star, fighter.Size * 0.19f), Theme.Gold.Faded(0.8f + (0.2f * sin)));
        }

        var badge = Box.Around(fighter.Body.At(1.04f, 0.36f), 52, 26);
        ui.Paint.Fill(badge, Theme.Ink.Faded(0.85f), 13);
        badge = badge.Inset(4, 1);
        // Cutting the icon's 24 off the left shrinks the badge itself, so the number below is
        // centred in what remains.
        ui.Paint.Silhouette("knocked-out-stars", badge.CutLeft(24), Theme.Gold);
        ui.Label(badge, ui.Numbers.Whole(fighter.Stun), Styles.Bold.Sized(16).Centered());
    }
}
