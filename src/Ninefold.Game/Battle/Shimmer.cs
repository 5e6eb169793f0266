namespace Ninefold.Game.Battle;

/// <summary>The shimmer on a unit's picture.</summary>
public enum Shimmer
{
    /// <summary>What every unit has unless a rule gives it another.</summary>
    Heat,

    /// <summary>The main hero in a skin.</summary>
    Lightning,

    /// <summary>The trial's copies of its master.</summary>
    Hologram,

    /// <summary>A revived hero has lost its shimmer.</summary>
    Plain,
}
