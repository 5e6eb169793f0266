/*
 * Checks two small pieces of the effects code: how a billboard's position follows a rotator, and
 * which panel parts Enable turns on.
 */
using Ninefold.Desktop.Ui;
using SkiaSharp;

namespace Ninefold.Tests.Desktop.Ui;

public sealed class EffectTests
{
    [Fact]
    public void A_billboard_is_carried_round_by_a_rotator_and_stays_upright()
    {
        using var ui = new Gui();
        using var canvas = new SKNoDrawCanvas(2560, 1440);
        ui.BeginFrame(canvas, new SKSizeI(2560, 1440), default, 0);

        using var turned = new Rotator(Z: 90).Turn(ui.Paint, new SKPoint(100, 100), seconds: 1);
        using var upright = ui.Paint.Billboard(new SKPoint(100, 50));
        // The billboard stands 50 above the pivot, so a quarter turn carries it to (150, 100).
        // Staying upright, its point 10 to the right lies at (160, 100), which the canvas doubles
        // to (320, 200).
        Assert.InRange(SKPoint.Distance(new SKPoint(320, 200), canvas.TotalMatrix.MapPoint(110, 50)), 0, 0.01f);
    }

    [Fact]
    public void Enabling_a_panel_brings_back_only_the_parts_it_began_with()
    {
        var parts = new PanelParts<Face>(Face.Title, Face.Body) { [Face.Body] = false };
        parts.Enable();
        // Body was switched off and comes back; Bold was never among the parts and stays off.
        Assert.Equal((true, true, false), (parts[Face.Title], parts[Face.Body], parts[Face.Bold]));
    }
}
