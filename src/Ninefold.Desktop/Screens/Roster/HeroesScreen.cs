/*
 * Shows one of three tabs, with its list on the left and its detail on the right. The tabs are
 * built once and kept, so each remembers its chosen entry while another is in view.
 */
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>The player's heroes, jewels and treasures, each on a tab.</summary>
public sealed class HeroesScreen(Stage stage) : MenuScreen(stage)
{
    private readonly IShelfTab[] _tabs = [new HeroTab(stage), new JewelTab(stage), new TreasureTab(stage)];
    private int _tab;

    protected override string Title => "Heroes";

    protected override ReadOnlySpan<Currency> Purse => _tabs[_tab].Purse;

    protected override void DrawContent(Gui ui, Box area)
    {
        var gates = Game.Gates;
        // Bit n marks tab n, so badges for heroes and treasures give 1 + 4 = 5.
        var badges = (gates.HasHeroBadge ? 1 : 0) | (gates.HasJewelBadge ? 2 : 0) | (gates.HasTreasureBadge ? 4 : 0);
        var list = ui.Panel(area.CutLeft(ShelfGrid<HeroRecord>.PanelWidth, 16));
        _tab = ui.Tabs(list.CutTop(44, 14), _tab, ["Roster", "Jewels", "Treasures"], badges);
        _tabs[_tab].Draw(ui, list, ui.Panel(area, padding: 24));
    }
}
