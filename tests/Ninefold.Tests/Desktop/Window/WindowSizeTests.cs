/*
 * Checks the size and place of the window on work areas of many shapes, including ones offset from
 * the origin and one below the minimum size. It tests rules that must hold for each area instead
 * of listing expected sizes.
 */
using Ninefold.Desktop.Window;
using SkiaSharp;

namespace Ninefold.Tests.Desktop.Window;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(0, 0, 1024, 768)]
    [InlineData(0, 0, 1280, 720)]
    [InlineData(0, 0, 1920, 1040)]
    [InlineData(1920, 0, 2560, 1400)]
    [InlineData(0, 24, 1366, 744)]
    [InlineData(0, 0, 800, 600)]
    [InlineData(0, 0, 3440, 1400)]
    public void Opens_at_the_largest_wide_window_that_fits_the_work_area(int x, int y, int width, int height)
    {
        var area = SKRectI.Create(x, y, width, height);
        var size = WindowSize.Fit(area);
        var place = WindowSize.Place(area, size);

        // Width to height is 16:9, give or take one pixel of height: 1280 by 720 gives 11520 on
        // both sides.
        Assert.InRange(size.Width * 9, (size.Height * 16) - 16, (size.Height * 16) + 16);
        // The place is the corner below a strip of 32, which must fit into the area too.
        Assert.True(area.Contains(SKRectI.Create(place.X, place.Y - 32, size.Width, size.Height + 32)), $"{size} at {place} leaves {area}");
        Assert.True(size.Width + 48 >= width || size.Height + 80 >= height, $"{size} could be larger in {area}");
        if (width >= WindowSize.Minimum.Width && height >= WindowSize.Minimum.Height + 32)
            Assert.True(size.Width >= WindowSize.Minimum.Width, $"{size} is smaller than need be in {area}");

        var smallest = WindowSize.Smallest(size);
        Assert.True(smallest.Width <= size.Width && smallest.Height <= size.Height);
        // The minimum applies exactly when the window reaches it in both directions; otherwise the
        // limit has to be lower.
        Assert.Equal(size.Width >= WindowSize.Minimum.Width && size.Height >= WindowSize.Minimum.Height, smallest == WindowSize.Minimum);
    }
}
