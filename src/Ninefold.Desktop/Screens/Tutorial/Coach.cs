using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Tutorial;

/// <summary>Points at one control, and says one sentence beside it.</summary>
internal sealed class Coach
{
    private const float Reach = 54;

    private string _sentence = "";
    private float _since;

    /// <summary>Leaves only this control within reach, and with <paramref name="answer"/> a button beside the sentence too.</summary>
    /// <returns>Whether that button was clicked.</returns>
    public bool Point(Gui ui, ControlId control, string sentence, string? answer = null)
    {
        if (ui.BlockExcept(control) is not { } target)
            return false;

        if (sentence != _sentence)
            (_sentence, _since) = (sentence, ui.Time);

        using var faded = ui.Paint.Fade((ui.Time - _since) / 0.3f);
        var spot = target.Inset(-6);
        DrawSpotlight(ui, spot);

        var isAbove = spot.Center.Y > Gui.Screen.Center.Y;
        var bubble = Box.Around(spot.Center, answer is null ? 470 : 590, 96);
        bubble.X = Math.Clamp(bubble.X, 16, Gui.Screen.Width - bubble.Width - 16);
        bubble.Y = isAbove ? spot.Y - Reach - bubble.Height : spot.Bottom + Reach;
        DrawArrow(ui, spot.At(0.5f, isAbove ? 0 : 1), away: isAbove ? -1 : 1);

        ui.Paint.Fill(bubble, Theme.Ink, 16);
        var inner = ui.Panel(bubble, padding: 14, Theme.Gold);
        var guide = inner.CutLeft(inner.Height, 14);
        ui.Paint.Glow(guide.Center, 56, Theme.Teal.Faded(0.4f));
        ui.Paint.Icon("fairy", guide.Offset(0, 2 - (4 * Ease.Pulse(ui.Time, 2))), Theme.Teal);
        var answered = answer is not null
            && (ui.Button(inner.CutRight(120, 12).Inset(0, 11), answer, ButtonLook.Gold) || ui.Take(Keys.Enter));
        ui.Paragraph(inner, sentence, Styles.Bold.Sized(19), middle: true);
        return answered;
    }

    private static void DrawSpotlight(Gui ui, Box spot)
    {
        using (ui.Paint.ClipOut(spot))
            ui.Paint.Fill(ui.Window, Theme.Ink.Faded(0.5f));

        var ripple = ui.Time % 1.2f / 1.2f;
        ui.Paint.Stroke(spot, Theme.Gold, 8, 4);
        ui.Paint.Stroke(spot.Inset(-14 * Ease.Out(ripple)), Theme.Gold.Faded(1 - ripple), 8 + (10 * ripple), 2);
    }

    private static void DrawArrow(Gui ui, SKPoint edge, int away)
    {
        var tip = edge + new SKPoint(0, away * (12 + (12 * Ease.Pulse(ui.Time, 0.9f))));
        Chevron(Theme.Ink, 13);
        Chevron(Theme.Gold, 7);

        void Chevron(SKColor color, float width)
        {
            ui.Paint.Line(tip, tip + new SKPoint(-16, away * 18), color, width);
            ui.Paint.Line(tip, tip + new SKPoint(16, away * 18), color, width);
        }
    }
}
