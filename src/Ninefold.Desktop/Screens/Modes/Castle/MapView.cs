using Ninefold.Desktop.Art;
using Ninefold.Desktop.Screens.Shell;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Modes.Castle;
using Ninefold.Game.Record;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Modes.Castle;

/// <summary>The area that the player is in, with its waypoints, the token and all that can be tapped.</summary>
internal sealed class MapView(Stage stage)
{
    private const float ShiftSeconds = 0.5f;

    private FloorPlan? _plan;
    private SKPoint _token;
    private bool _facesLeft;
    private float _enteredAt;

    private CastleDungeon Castle => stage.Game.Castle;

    public void Draw(Gui ui, Box map)
    {
        var plan = FloorPlan.All[Castle.Area];
        var standing = FloorPlan.BoxOf(map, plan.Waypoints[Castle.Token.Waypoint]).Center;
        if (plan != _plan)
            (_plan, _token, _enteredAt) = (plan, standing, ui.Time);

        FloorArt.Draw(ui.Paint, map, plan);
        for (var waypoint = 0; waypoint < plan.Waypoints.Count; waypoint++)
            DrawWaypoint(ui, FloorPlan.BoxOf(map, plan.Waypoints[waypoint]), waypoint, plan.Look.Light);
        for (var index = 0; index < plan.Spots.Count; index++)
        {
            var (spot, cell) = plan.Spots[index];
            if (Castle.State.IsPresent(spot))
                DrawSpot(ui, FloorPlan.BoxOf(map, cell), spot);
        }

        DrawToken(ui, standing);
        if (ui.Time - _enteredAt < ShiftSeconds)
            ui.Paint.Fill(map, Theme.Ink.Faded(1 - Ease.InOut((ui.Time - _enteredAt) / ShiftSeconds)));
        ui.Paint.Stroke(map.Inset(-1), plan.Look.Light.Darker(0.45f), 4, 3);
    }

    public static (string Icon, SKColor Color, string Title, string Use) Describe(CastleSpot spot) => spot switch
    {
        CastleGate gate => ("magic-gate", AreaLook.All[gate.LeadsTo].Light, AreaLook.All[gate.LeadsTo].Name, "Tap to go through."),
        CastleChest => ("locked-chest", Theme.Gold, "Chest", "Tap to open it."),
        CastleBuff { Stat: Stat.Health } => ("health-potion", Theme.Green, "+10% health in the castle", "Tap to take it."),
        CastleBuff => ("swords-power", Theme.Orange, "+10% attack in the castle", "Tap to take it."),
        _ => ("crossed-swords", Theme.Red, EncounterDialog.NameOf(spot), "Tap to face them."),
    };

    private void DrawWaypoint(Gui ui, Box cell, int waypoint, SKColor light)
    {
        var touch = ui.Interact(("Waypoint", waypoint), cell);
        ui.Paint.Circle(cell.Center, 9 + (4 * touch.Glow), Theme.Ink.Faded(0.6f));
        ui.Paint.Circle(cell.Center, 6 + (4 * touch.Glow), light.Lighter(touch.Glow).Faded(0.85f));
        if (Castle.Token.IsWalking && Castle.Token.Destination == waypoint)
            ui.Paint.Circle(cell.Center, 14 + (4 * Ease.Pulse(ui.Time, 0.6f)), Theme.Text, 2.5f);
        if (touch.WasClicked)
            Castle.WalkTo(waypoint);
    }

    private void DrawSpot(Gui ui, Box cell, CastleSpot spot)
    {
        var (icon, color, title, use) = Describe(spot);
        var isInReach = Castle.IsInReach(spot);
        var touch = ui.Interact(spot is CastleFind find ? find.Key : title, cell);
        var pulse = isInReach ? Ease.Pulse(ui.Time, 1) : 0;
        ui.Paint.Glow(cell.Center, isInReach ? 70 : 48, color.Faded(0.5f + (0.4f * pulse)));
        ui.Paint.Circle(cell.Center, 26, color.Darker(0.8f).Faded(0.85f));
        ui.Paint.Circle(cell.Center, 26 + (4 * pulse), isInReach ? Theme.Text : color.Darker(0.25f), isInReach ? 3.5f : 2);
        using (ui.Paint.Transform(cell.Center, 1 + (0.1f * touch.Glow) + (0.08f * pulse)))
        {
            if (spot is CastleEnemy enemy)
                DrawGuard(ui, cell, enemy);
            else
                ui.Paint.Icon(icon, cell.Square(0.68f), color);
        }

        if (spot is CastleGate)
        {
            ui.Label(cell.Centered(116, 18).Offset(0, spot.From == 0 ? 40 : -38), title,
                Styles.Caption.In(Theme.Text).Centered().Outlined());
        }

        ui.Tooltip(cell, title, isInReach ? use : "Out of reach: walk up to it first.");
        if (touch.WasClicked)
            Use(spot);
    }

    private static void DrawGuard(Gui ui, Box cell, CastleEnemy enemy)
    {
        var leader = HeroCatalogue.Entries[CastleMap.Areas[enemy.Area].FirstGuard + (enemy.Stop % Team.Size)];
        ui.Figure(cell.Square(enemy == CastleMap.Boss ? 1.7f : 0.95f), UnitLook.Of(leader.Name));
        ui.Paint.Icon("crossed-swords", Box.Around(cell.At(0.85f, 0.85f), 22), Theme.Red);
    }

    private void Use(CastleSpot spot)
    {
        switch (spot)
        {
            case CastleEnemy enemy:
                stage.Open(new EncounterDialog(stage, enemy));
                break;
            case CastleChest chest:
                Castle.Open(chest);
                break;
            case CastleBuff buff:
                Castle.Take(buff);
                break;
            case CastleGate gate:
                Castle.Pass(gate);
                break;
        }
    }

    private void DrawToken(Gui ui, SKPoint standing)
    {
        var way = standing - _token;
        if (Math.Abs(way.X) > 1)
            _facesLeft = way.X < 0;
        var share = Math.Min(1, ui.DeltaTime * 3 / CastleToken.StepSeconds);
        _token += new SKPoint(way.X * share, way.Y * share);

        var hop = way.Length > 4 ? 7 * Ease.Pulse(ui.Time, CastleToken.StepSeconds) : 3 * Ease.Pulse(ui.Time, 2);
        var record = stage.Game.Record;
        ui.Paint.Glow(_token, 90, Theme.Sky.Faded(0.45f));
        ui.Paint.Oval(Box.Around(_token, 46, 18).Offset(0, 14), Theme.Sky, 3);
        using var turned = ui.Paint.Transform(_token, mirror: _facesLeft);
        ui.Figure(Box.Around(_token, 64).Offset(0, -14 - hop), UnitLook.Of(record.MainHero?.Name, record.Skin));
    }
}
