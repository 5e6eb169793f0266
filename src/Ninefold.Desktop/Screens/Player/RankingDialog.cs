/*
 * Puts a RankingView in a dialog: opening it tells the ranking to open, and each frame goes to the
 * view, which knows the player by the record's name at construction.
 */
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Player;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Player;

/// <summary>A mode's board, over the mode's screen.</summary>
public sealed class RankingDialog(Stage stage, string title, string valueName, Ranking ranking) : Dialog(stage)
{
    private readonly RankingView _view = new(ranking, valueName, stage.Game.Record.Name);

    protected override string Title => title;

    protected override SKSize Size => new(660, 620);

    public override void Opened() => ranking.Open();

    protected override void DrawContent(Gui ui, Box area) => _view.Draw(ui, area);
}
