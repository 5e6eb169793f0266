using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Shell;

/// <summary>A titled panel that pops up over the screen below.</summary>
public abstract class Dialog(Stage stage) : Screen(stage)
{
    /// <summary>The mark of the title row, with its cross.</summary>
    public const string TitleMark = "Dialog title";

    public sealed override bool IsOverlay => true;

    protected abstract string Title { get; }

    protected abstract SKSize Size { get; }

    /// <summary>Whether the cross and Esc close it.</summary>
    protected virtual bool CanDismiss => true;

    public sealed override void Draw(Gui ui)
    {
        using var faded = ui.Paint.Fade(Age / 0.12f);
        ui.Paint.Fill(ui.Window, Theme.Ink.Faded(0.72f));

        var frame = Gui.Screen.Centered(Size.Width, Size.Height);

        // A tall dialog stands lower, where it can, so that a message sliding in at the window's top leaves its title and cross in view.
        var lower = Math.Min(ui.Window.Y + Toasts.Reach + 4 - frame.Y, ui.Window.Bottom - Theme.Gap - frame.Bottom);
        if (lower > 0)
            frame = frame.Offset(0, lower);

        using var popped = ui.Paint.Transform(frame.Center, float.Lerp(0.9f, 1, Ease.Pop(Age / 0.25f)));
        ui.Paint.Fill(frame, Theme.Ink, 16);
        var area = ui.Panel(frame, padding: 24, Theme.Gold.Faded(0.55f));
        var head = area.CutTop(36, 16);
        ui.Mark(TitleMark, head);
        ui.Label(head.Inset(44, 0), Title, Styles.Title.Sized(27).Centered());
        if (CanDismiss && ui.CloseButton(head.CutRight(36)))
            Back();
        DrawContent(ui, area);
    }

    public override void Back()
    {
        if (CanDismiss)
            Close();
    }

    protected abstract void DrawContent(Gui ui, Box area);
}
