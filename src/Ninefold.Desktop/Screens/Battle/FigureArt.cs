/*
 * Draws a single fighter at a given moment, together with what surrounds it: soul, aura, dash
 * trail, hurt flash and the shimmer of its look. Draw asks the fighter for its pose, paints what
 * lies in field coordinates, then lets Hold move the origin between the feet, where DrawBody and
 * the flash work. Nothing is remembered from frame to frame, since each motion is worked out from
 * the clock and the fighter's times. BakeAhead prepares the silhouettes that Draw and DrawTrail
 * need suddenly.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Battle.Effects;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>Draws a fighter in its pose, with its shimmer.</summary>
internal static class FigureArt
{
    private static readonly SKColor HologramTint = Theme.Rgb(0x4FE0FF);

    public static void Draw(Gui ui, Fighter fighter, float now)
    {
        var (paint, pose) = (ui.Paint, fighter.PoseAt(now));
        // This must come before the opacity check: the body is gone 0.75 seconds after the fall,
        // while the soul is seen from 0.2 to 1.3 seconds.
        if (!fighter.IsStanding)
            DrawSoul(paint, fighter, (now - fighter.FellAt - 0.2f) / 1.1f);
        if (pose.Opacity <= 0)
            return;

        // Both sides march in as the battle opens.
        var arrival = Ease.Out((now - (0.03f * fighter.Unit.Place)) / 0.5f);
        // Each fighter starts 260 behind its place, on its own side, and 0.03 seconds after the
        // place before it: place 8 sets off at 0.24 and arrives at 0.74.
        using var marched = paint.Move(-fighter.Facing * 260 * (1 - arrival), 0);
        using var faded = paint.Fade(pose.Opacity * arrival);
        if (fighter.IsCasting && fighter.Limelight(now) is > 0 and var lit)
            DrawAura(paint, fighter, pose, lit, now - fighter.TurnAt);
        // Reach grows only on the way out, so comparing it with a moment earlier leaves no trail
        // during the pause at the target or the way back.
        if (fighter.Reach(now) > fighter.Reach(now - 0.04f))
            DrawTrail(paint, fighter, now);

        // The aura and the trail come before this, as they place themselves on the field and would
        // otherwise be moved twice.
        using var posed = Hold(paint, fighter, pose);
        DrawBody(ui, fighter, now);
        // The flash fades over a quarter of a second. A flinch with IsHurt false throws the figure
        // back without it.
        if (fighter.IsHurt && 1 - ((now - fighter.FlinchedAt) / 0.25f) is > 0 and var flash)
            paint.Silhouette(fighter.Look.Icon, BodyOf(fighter).Square(0.96f), SKColors.White.Faded(flash));
    }

    /// <summary>Bakes the pictures that a fighter shows only for a moment, as it dashes or is hurt, before that moment.</summary>
    public static void BakeAhead(Painter paint, Fighter fighter)
    {
        using var ahead = paint.BakeAhead();
        // These boxes and icons repeat those of the flash in Draw and of DrawTrail; change them
        // together, or the wrong pictures are made ready.
        paint.Silhouette(fighter.Look.Icon, BodyOf(fighter).Square(0.96f), SKColors.White);
        paint.Silhouette(fighter.Look.Icon, BodyOf(fighter), fighter.Look.Color);
    }

    /// <summary>A fighter's box once <see cref="Hold"/> has put the origin between its feet.</summary>
    private static Box BodyOf(Fighter fighter) => new(-fighter.Size / 2, -fighter.Size, fighter.Size, fighter.Size);

    /// <summary>
    /// Tilt and scale go straight onto the canvas within the scope that Move opened, so the caller
    /// must dispose of it before drawing on the field again. Both work from the feet, and a Facing
    /// of -1 mirrors the figure. A stretch of 0.1 makes it 1.1 times as tall and 0.95 times as
    /// wide.
    /// </summary>
    private static Painter.Scope Hold(Painter paint, Fighter fighter, Pose pose)
    {
        var scope = paint.Move(pose.Ground.X, pose.Ground.Y - pose.Lift);
        paint.Canvas.RotateDegrees(pose.Tilt);
        paint.Canvas.Scale(fighter.Facing * pose.Scale * (1 - (pose.Stretch / 2)), pose.Scale * (1 + pose.Stretch));
        return scope;
    }

    private static void DrawBody(Gui ui, Fighter fighter, float now)
    {
        var (paint, body, unit) = (ui.Paint, BodyOf(fighter), fighter.Unit);
        // Changes nine times a second, and so do the flicker, glitch and bolts drawn from it. The
        // slot's share keeps units from flickering in step.
        var beat = (int)(now * 9) + (unit.Slot * 101);
        if (unit.Look == Shimmer.Hologram)
        {
            using var flicker = paint.Fade(0.78f + (0.2f * Ease.Scatter(beat)));
            var (glitch, scan) = (Ease.Scatter(beat + 7) > 0.93f ? 5 : 0, ((now * 0.6f) + Ease.Scatter(unit.Slot)) % 1);
            // The key holds only the look, since flicker, glitch and scan line are applied around
            // the picture and need no new one.
            paint.Picture(new(nameof(Shimmer.Hologram), fighter.Look), body.Offset(glitch, 0), fighter.Look, BakeHologram);
            paint.Fill(Box.Around(body.At(0.5f, 1 - scan), body.Width * 0.9f, 2), HologramTint.Faded(0.45f));
            return;
        }

        // The origin is between the feet, so the feet stay put while the head sways. The skew also
        // bends the wisps and the flash, and ends with the scope of Hold.
        if (unit.Look == Shimmer.Heat)
            paint.Canvas.Skew((0.016f * MathF.Sin((now * 3.1f) + unit.Slot)) + (0.007f * MathF.Sin((now * 8) + (unit.Slot * 2))), 0);
        ui.Figure(body, fighter.Look, unit.Record!.Rank);
        for (var i = 0; i < 2; i++)
        {
            if (unit.Look == Shimmer.Heat)
            {
                // The whole part picks the wisp's column and the fraction its height: 3.25 gives
                // column seed 3 and height 0.9 - 0.25 = 0.65. It thus changes column only as it
                // starts again at the foot. The two wisps are half a cycle apart.
                var rise = (now * 0.45f) + (i / 2f) + Ease.Scatter(unit.Slot);
                var across = 0.1f + (0.8f * Ease.Scatter((int)rise + (unit.Slot * 7) + i));
                var wisp = body.At(across + (0.04f * MathF.Sin(rise * 14)), 0.9f - (rise % 1));
                paint.Circle(wisp, body.Width / 50, fighter.Look.Color.Lighter(0.5f).Faded(0.6f * Ease.Arc(rise % 1)));
            }
            else if (unit.Look == Shimmer.Lightning)
            {
                var angle = 360 * Ease.Scatter(beat + (i * 31));
                paint.Bolt(body.Center + Sprites.Polar(angle, body.Width * 0.55f), body.Width * 0.7f, angle + 50, Theme.Sky, beat + i);
            }
        }
    }

    private static void BakeHologram(Painter paint, Box box, UnitLook look)
    {
        paint.Icon(look.Icon, box, HologramTint);
        // DstOut takes away 55% of what is already painted, so the field shows through the
        // stripes. That needs a picture of its own, for on the field it would erase the field too.
        using var gap = new SKPaint { BlendMode = SKBlendMode.DstOut, Color = SKColors.Black.Faded(0.55f) };
        for (var y = 0f; y < box.Height; y += 4)
            paint.Canvas.DrawRect(0, y, box.Width, 1.5f, gap);
    }

    private static void DrawAura(Painter paint, Fighter fighter, Pose pose, float strength, float age)
    {
        // The rays follow the lifted body, while the ripple stays on the ground at home.
        var heart = pose.Ground - new SKPoint(0, pose.Lift + (fighter.Size / 2));
        paint.Rays(heart, fighter.Size * 1.15f * strength, fighter.Look.Color.Lighter(0.4f).Faded(0.9f * strength), age * 70);
        paint.Ripple(fighter.Home, fighter.Size * 2.2f, age / 0.6f, Theme.Gold, isFlat: true);
    }

    private static void DrawTrail(Painter paint, Fighter fighter, float now)
    {
        // Oldest first, so newer echoes lie on top: 0.054, 0.036 and 0.018 seconds back, at
        // opacities of about 0.13, 0.2 and 0.4.
        for (var i = 3; i > 0; i--)
        {
            using var posed = Hold(paint, fighter, fighter.PoseAt(now - (i * 0.018f)));
            paint.Silhouette(fighter.Look.Icon, BodyOf(fighter), fighter.Look.Color.Faded(0.4f / i));
        }
    }

    private static void DrawSoul(Painter paint, Fighter fighter, float progress)
    {
        if (progress is <= 0 or >= 1)
            return;

        paint.Sparks(fighter.Body.At(0.5f, 0.7f), fighter.Size * 0.8f, fighter.Look.Color.Lighter(0.3f), progress, count: 12);
        // The ghost sways as it climbs, from 0.6 down the body's box to 0.2 above its top.
        var place = fighter.Body.At(0.5f + (0.08f * MathF.Sin(progress * 9)), 0.6f - (0.8f * progress));
        paint.Emblem("ghost", place, fighter.Size * 0.42f, Theme.Silver.Faded(0.75f * Ease.Arc(progress)));
    }
}
