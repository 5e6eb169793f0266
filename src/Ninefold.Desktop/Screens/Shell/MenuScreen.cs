using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Shell;

/// <summary>A screen with a backdrop and the top bar: the way back, a title, the wallet and the settings.</summary>
public abstract class MenuScreen(Stage stage) : Screen(stage)
{
    /// <summary>The screen's title in the top bar, which a guide's frame around the way back leaves in view.</summary>
    public const string TitleMark = "Title";

    protected abstract string Title { get; }

    protected virtual Scenery Scenery => Scenery.Night;

    /// <summary>The currencies in the top bar, up to five.</summary>
    protected virtual ReadOnlySpan<Currency> Purse => TopBar.UsualPurse;

    public sealed override void Draw(Gui ui)
    {
        ui.Backdrop(Scenery);
        var area = Gui.Screen;
        area.CutTop(TopBar.Height);
        var bar = TopBar.Draw(ui, Stage, ui.TopEdge(TopBar.Height), Purse);
        if (ui.ArrowButton(bar.CutLeft(50, 16).Inset(0, 9), "Back", pointsLeft: true))
            Back();
        ui.Label(bar, Title, Styles.Title);
        ui.Mark(TitleMark, bar with { Width = Math.Min(bar.Width, ui.Paint.Type.Measure(Title, Styles.Title)) });

        using var slid = ui.Paint.Move(0, 18 * (1 - Ease.Out(Age / 0.3f)));
        DrawContent(ui, area.Inset(16));
    }

    protected abstract void DrawContent(Gui ui, Box area);
}
