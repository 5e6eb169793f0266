/*
 * Draws a scrolling tower with the first floor at the bottom and the roof on top. Draw first moves
 * the marker and the scroll position, then paints roof, storeys, base and marker in that order, so
 * the marker lies over the masonry. TopOf is the one measure of height, shared by scroll, storeys
 * and marker.
 */
using Ninefold.Desktop.Art;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Modes;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Modes;

/// <summary>The tower itself, floor upon floor, with the player's marker on the one to fight.</summary>
internal sealed class TowerView
{
    private const float FloorHeight = 78;
    private const float RoofHeight = 230;

    private static readonly SKColor Stone = Theme.Rgb(0x4A4F78);
    /// <summary>
    /// Indexed by the floor itself, hence the entry for 0; the texts are made once rather than on
    /// each draw.
    /// </summary>
    private static readonly string[] Numbers = [.. Enumerable.Range(0, TowerFloors.Count + 1).Select(floor => $"{floor}")];

    private readonly ScrollView _scroll = new("Tower floors");
    /// <summary>
    /// The marker's floor, with a fraction while it climbs; null until the first draw.
    /// </summary>
    private float? _marker;

    /// <param name="isWatched">Whether the player can see it, so that the marker climbs in view.</param>
    public void Draw(Gui ui, Box box, int floor, UnitLook climber, bool isWatched)
    {
        if (_marker is null || (isWatched && _marker != floor))
        {
            // The first draw puts the marker straight on its floor. Later it climbs 1.6 floors a
            // second, and Min stops it at the goal. If the floor has dropped, Min takes the marker
            // down at once.
            _marker = Math.Min(floor, (_marker ?? floor) + (1.6f * ui.DeltaTime));
            // The view follows only while the marker moves, which leaves the player free to scroll
            // afterwards.
            _scroll.JumpTo(TopOf(_marker.Value) - (box.Height * 0.55f));
        }

        using var view = _scroll.Begin(ui, box, TopOf(0) + 24);
        var shaft = view.Content.Centered(300, view.Content.Height);
        DrawRoof(ui, shaft with { Height = RoofHeight });
        for (var each = 1; each <= TowerFloors.Count; each++)
        {
            var storey = shaft with { Y = shaft.Y + TopOf(each), Height = FloorHeight };
            // Storeys out of sight are skipped; the margin of 8 keeps those that only just touch
            // the view.
            if (!storey.Intersect(box.Inset(-8)).IsEmpty)
                DrawFloor(ui, storey, each, floor);
        }

        ui.Paint.Gradient(shaft.Inset(-30, 0).CutBottom(24), Stone, Stone.Darker(0.5f), 4);
        var marker =
            Box.Around(new(shaft.X - 14, shaft.Y + TopOf(_marker.Value) + (FloorHeight / 2) - (3 * Ease.Pulse(ui.Time, 1.6f))), 66);
        ui.Paint.Glow(marker.Center, 70, Theme.Gold.Faded(0.6f));
        ui.Portrait(marker, climber);
    }

    /// <summary>
    /// The highest floor starts at 230, right under the roof, and each one below it 78 further
    /// down. Floor 0 gives the foot of the first floor, and a fraction gives a place between two
    /// floors.
    /// </summary>
    private static float TopOf(float floor) => RoofHeight + ((TowerFloors.Count - floor) * FloorHeight);

    private static void DrawRoof(Gui ui, Box roof)
    {
        ui.Paint.Glow(roof.Center, 170, Theme.Gold.Faded(0.5f));
        ui.Paint.Icon("laurels-trophy", roof.Centered(140, 140), Theme.Gold);
        var battlement = roof.Inset(-12, 0).CutBottom(44);
        // Every other one of seven columns is filled, which leaves gaps between four merlons.
        for (var i = 0; i < 7; i += 2)
            ui.Paint.Gradient(battlement.Column(i, 7), Stone.Lighter(0.15f), Stone, 3);
        ui.Paint.Fill(battlement.CutBottom(16), Stone);
    }

    private static void DrawFloor(Gui ui, Box storey, int floor, int next)
    {
        var boss = TowerFloors.BossOf(floor);
        var stone = boss is null ? Stone : Theme.Rgb(0x7A3A4E);
        // The picture is named by its stone colour, so PaintMasonry may depend only on the box and
        // that colour. What differs from floor to floor is drawn over it.
        ui.Paint.Picture(new(nameof(TowerView), Color: stone), storey.Inset(-8, 0), stone, static (paint, box, stone) =>
            PaintMasonry(paint, box, stone));

        var inner = storey.Inset(34, 12).Offset(6, -3);
        var light = floor == next ? Theme.Gold : floor < next ? Theme.Green : Theme.Text;
        ui.Label(inner.CutLeft(70), Numbers[floor], Styles.Title.Sized(30).In(light).Centered().Outlined());
        var prize = inner.CutRight(76);
        if (TowerFloors.HasPrize(floor))
            ui.AmountTile(prize.Inset(0, -4), TowerFloors.RewardOf(floor));

        var window = inner.Square();
        // Comes before the boss check, so a beaten boss gives way to the check mark.
        if (floor < next)
        {
            ui.Paint.Icon("check-mark", window.Square(0.7f), Theme.Green);
        }
        else if (boss is not null)
        {
            ui.Portrait(window, UnitLook.Of(boss.Name));
            ui.HeroTooltip(window, boss.Name);
        }
        else
        {
            // Adding the floor to the time shifts the pulse, so neighbouring windows don't flicker
            // in step.
            ui.Paint.Glow(window.Center, 44, Theme.Orange.Faded(0.35f + (0.15f * Ease.Pulse(ui.Time + floor, 1.3f))));
            ui.Paint.Icon("window-bars", window.Square(0.85f), Theme.Orange);
        }
    }

    private static void PaintMasonry(Painter paint, Box box, SKColor stone)
    {
        var ledge = box.CutBottom(8);
        var wall = box.Inset(8, 0);
        paint.Fill(wall, stone.Darker(0.55f));
        using (paint.Clip(wall))
        {
            for (var brick = 0; brick < 21; brick++)
            {
                // Three rows of seven bricks, each 50 wide. The middle row moves left by 25, half
                // a brick; the width of 350 still covers a wall of 300 then, and the clip cuts off
                // the overhang.
                var place = (wall with { X = wall.X - (brick / 7 % 2 * 25), Width = 350 }).Cell(brick, 7, 3).Inset(1);
                // The distance from a line at 0.4 of the width, squared below, darkens the wall
                // towards its sides as if it were round. The right edge, 0.6 away, gets about 0.47
                // and the left 0.21.
                var roundness = Math.Abs(place.Center.X - wall.At(0.4f, 0).X) / wall.Width;
                paint.Fill(place, stone.Darker((0.15f * Ease.Scatter(brick)) + (1.3f * roundness * roundness)), 2);
            }
        }

        paint.Gradient(ledge, stone.Lighter(0.2f), stone.Darker(0.4f), 2);
    }
}
