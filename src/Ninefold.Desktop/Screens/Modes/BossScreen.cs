using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Modes;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>The seven dungeons, and the chosen one's boss in its own arena.</summary>
public sealed class BossScreen(Stage stage) : MenuScreen(stage)
{
    private const string Rule = "Its attack and defence double every round: end it quickly.";

    private static readonly Scenery[] Arenas =
        [.. Places.BossArenas.Select(arena => arena with { LandmarkAt = 0.36f, MoonAt = arena.MoonAt is null ? null : 0.58f })];

    private int _chosen;
    private float _chosenAt;

    protected override string Title => "Bosses";

    protected override Scenery Scenery => Arenas[_chosen];

    private BossDungeons Bosses => Game.Bosses;

    protected override void DrawContent(Gui ui, Box area)
    {
        var list = area.CutLeft(340, 14);
        for (var i = 0; i < BossDungeon.All.Count; i++)
            DrawEntry(ui, list.Row(i, BossDungeon.All.Count, 8), i);

        var dungeon = BossDungeon.All[_chosen];
        var foot = area.CutBottom(128, 14);
        if (ui.FightPanel(foot.CutRight(440, 14), Stage))
            Bosses.Battle(_chosen);
        var pay = ui.Section(foot, "Victory pays");
        if (Bosses.IsCleared(_chosen))
            ui.IconLabel(pay, "laurels", Theme.Gold, "Every level is won", Styles.Bold.Centered());
        else
            ui.AmountTile(pay.Centered(130, pay.Height), Bosses.RewardOf(_chosen));

        DrawDetails(ui, ui.Panel(area.CutRight(440, 14), padding: 16), dungeon);
        using var risen = ui.Paint.Transform(area.At(0.5f, 0.95f), float.Lerp(0.85f, 1, Ease.Pop((Age - _chosenAt) / 0.35f)));
        ui.Looming(area.CutBottom(370).Square(0.94f), UnitLook.Of(dungeon.Boss.Name));
    }

    private void DrawEntry(Gui ui, Box card, int index)
    {
        var look = UnitLook.Of(BossDungeon.All[index].Boss.Name);
        var touch = ui.Interact(("Dungeon", index), card);
        if (touch.WasClicked)
            (_chosen, _chosenAt) = (index, Age);
        ui.Card(card, look.Color, index == _chosen ? 1 : touch.Glow * 0.6f);
        if (index == _chosen)
            ui.Paint.Stroke(card, Theme.Text, 14, 2);

        var row = card.Inset(9);
        ui.Portrait(row.CutLeft(row.Height, 10), look);
        ui.Label(row.CutTop(34), Bosses.TitleOf(index), Styles.Bold.Sized(17));
        var reward = Bosses.RewardOf(index);
        ui.Amount(row, reward, Styles.Caption.Sized(15), CurrencyLook.Of(reward.Currency).Name);
    }

    private void DrawDetails(Gui ui, Box area, BossDungeon dungeon)
    {
        ui.Label(area.CutTop(34, 8), Bosses.TitleOf(_chosen), Styles.Title.Sized(25).Centered());
        ui.FoeStats(area.CutTop(138, 10), dungeon.At(Math.Min(Bosses.LevelOf(_chosen), BossDungeon.LastLevel)));
        var stuns = dungeon.Boss.Name == "Boss4" ? "It sleeps through the first five rounds." : "It can't be stunned.";
        ui.Paragraph(area.CutBottom(42, 6), $"{Rule} {stuns}", Styles.Body.Sized(15).In(Theme.Orange).Centered(), middle: true);
        ui.Abilities(area, dungeon.Boss.Name);
    }
}
