using Ninefold.Desktop.Ui;
using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using SkiaSharp;

namespace Ninefold.Desktop.Screens.Battle;

/// <summary>How a kind of label is set and, for a hit, how it sounds and how hard it throws its target back.</summary>
internal sealed record LabelLook(SKColor Color, Face Face, float Size, Sound? Impact = null, float Force = 0, string Tag = "")
{
    private static readonly Dictionary<LabelKind, LabelLook> All = new()
    {
        [LabelKind.Hit] = new(SKColors.White, Face.Title, 30, Sound.Hit, Force: 0.8f),
        [LabelKind.Critical] = new(Theme.Rgb(0xFFD23E), Face.Title, 38, Sound.CriticalHit, Force: 1.3f, "CRITICAL"),
        [LabelKind.Combo] = new(Theme.Rgb(0xFF7AD9), Face.Title, 40, Sound.ComboHit, Force: 1.6f, "COMBO"),
        [LabelKind.Absorbed] = new(Theme.Rgb(0xBFE2FF), Face.Bold, 18, Sound.AbsorbedHit, Force: 0.2f),
        [LabelKind.Gain] = new(Theme.Rgb(0x86F5A6), Face.Bold, 20),
        [LabelKind.Loss] = new(Theme.Rgb(0xFF9486), Face.Bold, 20),
    };

    public static LabelLook Of(LabelKind kind) => All[kind];
}
