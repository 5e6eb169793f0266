/*
 * Lets the player arrange two teams on one screen: a grid over the shelf of heroes on the left,
 * and the board with the shown hero's details on the right. The board holds the shared state: the
 * team on view, the hero shown and the hero picked up. A tap in the grid or on a tab changes the
 * board, and the rest of the frame is then drawn from it. Nothing is cached between frames, so the
 * panels can't disagree for longer than one.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Screens.Roster;

/// <summary>Where the player picks heroes from the roster and arranges the attack and defence teams.</summary>
public sealed class TeamScreen : MenuScreen
{
    private static readonly Scenery Camp = new(
        Sky: 0x122440, Dusk: 0x4F7C8A, Hills: 0x2B4658, Ground: 0x18232C, Landmark: "medieval-pavilion", Prop: "barracks-tent");

    private readonly Shelf<HeroRecord> _shelf;
    private readonly ShelfGrid<HeroRecord> _grid;
    private readonly TeamBoard _board;

    /// <param name="showsDefence">Whether it opens on the defence team.</param>
    public TeamScreen(Stage stage, bool showsDefence = false)
        : base(stage)
    {
        _shelf = Shelves.Heroes(Game);
        _board = new TeamBoard(stage, showsDefence ? Game.Record.DefenceTeam : Game.Record.AttackTeam);
        // The test asks the board for its team at each call, so it follows a switch of tabs
        // without a new grid.
        _grid = new(_shelf, hero => _board.Team.Contains(hero));
    }

    protected override string Title => "Team";

    protected override Scenery Scenery => Camp;

    /// <summary>
    /// The open tab is not stored: it follows from which of the record's two teams the board holds.
    /// </summary>
    private bool ShowsAttack => _board.Team == Game.Record.AttackTeam;

    protected override void DrawContent(Gui ui, Box area)
    {
        var list = ui.Panel(area.CutLeft(ShelfGrid<HeroRecord>.PanelWidth, 16));
        ui.ShelfHeading(list.CutTop(26, 12), _shelf, "Roster");
        if (_grid.Draw(ui, list, _board.Shown) is { } tapped)
            _board.Pick(tapped);

        var detail = ui.Panel(area);
        var tab = ShowsAttack ? 0 : 1;
        // Tabs returns the index now chosen, which differs from the one passed in only when the
        // player switches.
        if (ui.Tabs(detail.CutTop(44, 10), tab, ["Attack", "Defence"]) != tab)
            _board.Show(ShowsAttack ? Game.Record.DefenceTeam : Game.Record.AttackTeam);

        ui.Abilities(detail.CutBottom(146, 14), _board.Shown.Name);
        // As wide as the height left under its heading, which makes the board itself square. The
        // tabs and abilities must be cut off first, since they settle that height.
        _board.Draw(ui, detail.CutLeft(detail.Height - TeamBoard.HeadingHeight, 20));
        DrawSummary(ui, ui.Well(detail.CutTop(70, 12), padding: 8));
        var style = Styles.Bold.Sized(15).Centered().In(_board.HasPick ? Theme.Gold : Theme.Dim);
        ui.Paragraph(detail.CutBottom(44, 6), _board.Hint, style, middle: true);
        DrawHero(ui, detail, _board.Shown);
        // Taken while drawing, before the stage looks for Esc, so that the key drops the pick and
        // doesn't also leave the screen.
        if (_board.HasPick && ui.Take(Keys.Escape))
            _board.Drop();
    }

    private void DrawSummary(Gui ui, Box box)
    {
        ui.Label(box.CutTop(20), ShowsAttack ? "Team power" : "Defence team", Styles.Caption.Centered());
        if (ShowsAttack)
            ui.Power(box, Game.TeamPower.Whole, Styles.Bold.Sized(25).In(Theme.Gold).Centered());
        else
            ui.IconLabel(box, "checked-shield", Theme.Sky, "Guards you in the arena", Styles.Bold.Sized(17).Centered());
    }

    private void DrawHero(Gui ui, Box area, HeroRecord hero)
    {
        var head = area.CutTop(84, 10);
        ui.Portrait(head.CutLeft(84, 12), hero, Game.Record.Skin, showLevel: false);
        head = head.Inset(0, 6);
        var style = Styles.Bold.Sized(15).In(Theme.Dim);
        ui.Label(head.CutTop(28), UnitLook.Of(hero.Name, Game.Record.Skin).Title, Styles.Heading.In(Theme.Gold));
        ui.Label(head.CutTop(22), hero.IsMain ? "Main hero" : hero.Type, style);
        ui.Label(head, hero.IsMain ? $"Rank {hero.Level}" : $"Level {hero.Level} · Rank {hero.Rank}", style);
        // The stat's number is also its row, so Health to Speed must stay 0 to 3 to fill the four
        // rows.
        for (var stat = Stat.Health; stat <= Stat.Speed; stat++)
            ui.StatRow(area.Row((int)stat, 4, 5), stat, NumberText.Rounded(hero.IsMain ? hero.Base(stat) : hero.Calculate(stat)));
    }
}
