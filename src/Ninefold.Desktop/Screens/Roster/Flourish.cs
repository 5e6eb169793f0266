using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>The pop and the sparks of something that has just changed for the better.</summary>
internal sealed class Flourish
{
    private const float Seconds = 0.7f;

    private float _startedAt = float.NegativeInfinity;

    /// <summary>Starts it, unless it has only just started: a held button would otherwise freeze it.</summary>
    public void Start(Gui ui)
    {
        if (Progress(ui) > 0.4f)
            _startedAt = ui.Time;
    }

    /// <summary>Swells what is drawn until the scope ends.</summary>
    public Painter.Scope Pop(Gui ui, Box box) => ui.Paint.Transform(box.Center, 1 + (0.06f * Ease.Arc(Progress(ui) / 0.4f)));

    public void Sparkle(Gui ui, Box box, SKColor color)
    {
        var progress = Progress(ui);
        if (progress >= 1)
            return;

        ui.Paint.Glow(box.Center, box.Width * 0.75f, color.Faded(0.5f * (1 - Ease.Out(progress))));
        ui.Paint.Sparks(box.Center, box.Width * 0.9f, color, progress, count: 26);
    }

    private float Progress(Gui ui) => Ease.Linear((ui.Time - _startedAt) / Seconds);
}
