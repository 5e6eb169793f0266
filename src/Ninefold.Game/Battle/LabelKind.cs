namespace Ninefold.Game.Battle;

/// <summary>What a text over a unit means, which decides how it looks.</summary>
public enum LabelKind
{
    Hit,
    Critical,
    Combo,
    Absorbed,
    Gain,
    Loss,
}
