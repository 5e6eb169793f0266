/*
 * Shows one star group of heroes as a grid, beside the details, price and summon button of the
 * chosen hero. The tab hangs on _chosen: its stars decide which group is open, a click in the grid
 * replaces it, and DrawChosen reads it later in the same frame, so the new choice shows at once.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Economy;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Economy;

/// <summary>The hundred heroes by their stars, and the chosen one with its price.</summary>
internal sealed class CatalogueTab(Stage stage)
{
    private const int PerGroup = HeroCatalogue.HeroesPerStar;

    private CatalogueEntry _chosen = HeroCatalogue.Entries[0];

    public void Draw(Gui ui, Box area)
    {
        DrawGroup(ui, ui.Panel(area.CutLeft(600, Theme.Gap), padding: 16));
        DrawChosen(ui, ui.Panel(area));
    }

    private void DrawGroup(Gui ui, Box area)
    {
        var group = ui.Tabs(area.CutTop(44, 14), _chosen.Stars - 1, ["1 star", "2 stars", "3 stars", "4 stars", "5 stars"]);
        // The open tab is derived from _chosen, so switching tabs has to choose a hero of the new
        // group. Entries are read as blocks of PerGroup in star order: the "3 stars" tab is group
        // 2 and starts at 2 * PerGroup.
        if (group != _chosen.Stars - 1)
            _chosen = HeroCatalogue.Entries[group * PerGroup];

        // Read after the tab switch, so that it applies to the new group. One check serves the
        // whole grid, since its heroes share their stars.
        var isLocked = !stage.Game.HeroSummon.IsUnlocked(_chosen.Stars);
        for (var i = 0; i < PerGroup; i++)
        {
            var (cell, entry) = (area.Cell(i, 5, 4, 10), HeroCatalogue.Entries[(group * PerGroup) + i]);
            var touch = ui.Interact(("Hero", entry.Index), cell);
            if (touch.WasClicked)
                _chosen = entry;
            // Lasts to the end of this pass of the loop, so the portrait and its padlock grow
            // together.
            using var lifted = ui.Paint.Transform(cell.Center, 1 + (0.04f * touch.Glow));
            ui.Portrait(cell, UnitLook.Of(entry.Name), entry.Stars, isSelected: entry == _chosen);
            ui.HeroTooltip(cell, entry.Name);
            if (isLocked)
            {
                ui.Paint.Fill(cell.Square(), Theme.Ink.Faded(0.5f), 14);
                ui.Paint.Icon("padlock", Box.Around(cell.Square().At(0.82f, 0.18f), 24), Theme.Silver);
            }
        }
    }

    private void DrawChosen(Gui ui, Box area)
    {
        var head = area.CutTop(232, 14);
        ui.Portrait(head.CutLeft(232, 20), UnitLook.Of(_chosen.Name), _chosen.Stars);
        ui.Label(head.CutTop(42), _chosen.Name, Styles.Title.Sized(32));
        ui.Label(head.CutTop(24, 10), _chosen.Type, Styles.Bold.In(Theme.Dim));
        // The stat's number is also its row, so Health to Speed must stay in step with the four
        // rows.
        for (var stat = Stat.Health; stat <= Stat.Speed; stat++)
            ui.StatRow(head.Row((int)stat, 4, 6), stat, _chosen.Base(stat), _chosen.Base(stat) / HeroCatalogue.Ceiling(stat));

        var foot = area.CutBottom(58, 16);
        var abilities = Abilities.Of(_chosen.Name);
        ui.AbilityRow(area.Row(0, 2, 10), "Skill", abilities.Skill);
        ui.AbilityRow(area.Row(1, 2, 10), "Passive: ", abilities.Passive);

        var summon = stage.Game.HeroSummon;
        ui.Price(foot.CutLeft(280, Theme.Gap), stage.Game.Wallet, HeroSummon.PriceOf(_chosen.Stars));
        var opensAt = HeroSummon.StoryLevelFor(_chosen.Stars);
        if (!summon.IsUnlocked(_chosen.Stars))
            ui.IconLabel(ui.Well(foot, 8), "padlock", Theme.Silver, $"Opens at story level {opensAt}", Styles.Bold.Centered());
        else if (ui.Button(foot, "Summon", ButtonLook.Gold) && summon.Summon(_chosen))
            stage.Open(new HeroReveal(stage, _chosen, _chosen.Name));
    }
}
