namespace Ninefold.Game.Content;

/// <summary>A skill or a passive as the player reads it.</summary>
public sealed record Ability(AbilityKind Kind, string Text);

/// <summary>What an ability mainly does.</summary>
public enum AbilityKind
{
    None,
    Strike,
    RowStrike,
    Storm,
    Pierce,
    Critical,
    Combo,
    Counter,
    Drain,
    Execute,
    Stun,
    Curse,
    Heal,
    Revive,
    Cleanse,
    Might,
    Guard,
    Haste,
    Vigour,
    Blessing,
    Dodge,
    Sacrifice,
    Energy,
}
