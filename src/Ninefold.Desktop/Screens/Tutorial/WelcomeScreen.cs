/*
 * Gives the newcomer's pages their common frame: backdrop, progress bar, picture and a panel with
 * a gold button. Draw runs in a fixed order, calling DrawPicture, then DrawContent, and last
 * Proceed if the button or Enter was pressed. Derived pages fill in those three and move on with
 * TurnTo. The page number serves only to colour the progress bar.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Tutorial;

/// <summary>One of the pages that a newcomer goes through first: a picture on the left, and a panel with one thing to do.</summary>
public abstract class WelcomeScreen(Stage stage, int page) : Screen(stage)
{
    /// <summary>
    /// The order must match the page numbers that the derived screens pass in.
    /// </summary>
    private static readonly string[] Pages = ["Hero", "Name", "Terms", "Ally"];

    protected abstract string Title { get; }

    /// <summary>The label of the gold button.</summary>
    protected abstract string Answer { get; }

    public override void Back() => Stage.Open(new SettingsDialog(Stage));

    public override void Draw(Gui ui)
    {
        ui.Backdrop(Scenery.Homeland);
        var area = Gui.Screen;
        area.CutTop(TopBar.Height);
        DrawProgress(ui, TopBar.Draw(ui, Stage, ui.TopEdge(TopBar.Height), purse: []));
        area = area.Inset(56, 24);
        var panel = area.CutRight(560, 36);
        DrawPicture(ui, area);

        var arrival = Ease.Out(Age / 0.4f);
        // The slide lasts to the end of the method, so it moves the panel and its content but not
        // the picture drawn before it.
        using var slid = ui.Paint.Move(60 * (1 - arrival), 0);
        var inner = ui.Panel(panel, padding: 28, Theme.Gold.Faded(0.55f));
        ui.Label(inner.CutTop(40, 14), Title, Styles.Title.Centered());
        // The button's room is set aside before DrawContent can use it, yet the button is drawn
        // after, so the content gets the first chance at the Enter key.
        var button = inner.CutBottom(58, 18);
        DrawContent(ui, inner);
        if (ui.Button(button, Answer, ButtonLook.Gold) || ui.Take(Keys.Enter))
            Proceed();
    }

    protected abstract void DrawPicture(Gui ui, Box area);

    protected abstract void DrawContent(Gui ui, Box area);

    protected abstract void Proceed();

    protected void TurnTo(Screen next)
    {
        // Closing first makes the next page replace this one instead of lying on top of it.
        Close();
        Stage.Open(next);
    }

    /// <summary>A hero standing in the light, above its name.</summary>
    protected void DrawHero(Gui ui, Box area, UnitLook look, string name)
    {
        var figure = Box.Around(area.At(0.5f, 0.44f), 360);
        ui.Paint.Rays(figure.Center, 330 * Ease.Out(Age / 0.6f), look.Color.Faded(0.4f), ui.Time * 8);
        ui.Paint.Oval(Box.Around(figure.At(0.5f, 1.02f), 300, 44), Theme.Ink.Faded(0.5f));
        // Scaling about the middle of the bottom edge keeps the feet on the shadow. The block ends
        // before the label, so the name doesn't pulse along.
        using (ui.Paint.Transform(figure.At(0.5f, 1), Ease.Pop(Age / 0.45f) * (1 + (0.02f * Ease.Pulse(ui.Time, 3)))))
            ui.Figure(figure, look);
        ui.Label(area.CutBottom(96), name, Styles.Title.Sized(44).Centered().Outlined());
    }

    private void DrawProgress(Gui ui, Box bar)
    {
        ui.Label(bar.CutLeft(400).Inset(10, 0), "Welcome to Ninefold", Styles.Title);
        var steps = bar.CutRight(540);
        for (var i = 0; i < Pages.Length; i++)
        {
            var step = steps.Column(i, Pages.Length);
            // On page 1, the first step is green, the second gold and the last two dim, with
            // hollow dots.
            var color = i == page ? Theme.Gold : i < page ? Theme.Green : Theme.Dim;
            var dot = step.CutLeft(16, 8).Center;
            ui.Paint.Circle(dot, 7, color, stroke: i > page ? 2 : 0);
            ui.Label(step.CutLeft(66), Pages[i], Styles.Heading.Sized(17).In(color));
            // The dot and label are already cut away, so the line fills the rest of the column,
            // stopping 10 short of the next.
            if (i < Pages.Length - 1)
                ui.Paint.Line(step.At(0, 0.5f), step.At(1, 0.5f) - new SKPoint(10, 0), Theme.Dim.Faded(0.5f));
        }
    }
}
