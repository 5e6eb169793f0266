namespace Ninefold.Desktop.Art;

/// <summary>A backdrop as data: colours as 0xRRGGBB, and icons for its landmark and the things on its skyline.</summary>
public sealed record Scenery(uint Sky, uint Dusk, uint Hills, uint Ground, string Landmark, string Prop)
{
    public static Scenery Homeland { get; } =
        new(Sky: 0x1B2766, Dusk: 0xE39A6B, Hills: 0x8F6A62, Ground: 0x3A4148, Landmark: "elven-castle", Prop: "pine-tree");

    /// <summary>The quiet backdrop behind screens that are mostly panels.</summary>
    public static Scenery Night { get; } =
        new(Sky: 0x171538, Dusk: 0x5B3F7E, Hills: 0x3A2D57, Ground: 0x1B1C30, Landmark: "elven-castle", Prop: "pine-tree")
    { MoonAt = null };

    /// <summary>The colour of the moon and of the motes in the air.</summary>
    public uint Light { get; init; } = 0xFFF0CC;

    /// <summary>Where the ground begins, as a share of the screen's height.</summary>
    public float Horizon { get; init; } = 0.6f;

    /// <summary>Where the landmark stands, as a share of the screen's width; the moon likewise.</summary>
    public float LandmarkAt { get; init; } = 0.45f;

    /// <summary>Null for a sky without moon and stars, as underground.</summary>
    public float? MoonAt { get; init; } = 0.64f;

    /// <summary>How high the hills rise, in layout units.</summary>
    public float Relief { get; init; } = 60;

    public Skyline Skyline { get; init; }

    public Terrain Terrain { get; init; }

    public Weather Weather { get; init; }
}
