namespace Ninefold.Game.Content;

/// <summary>A unit's skill and passive.</summary>
public sealed record Abilities(Ability Skill, Ability Passive)
{
    private static readonly Abilities Plain = new(new(AbilityKind.None, "Has no skill."), new(AbilityKind.None, "Has no passive."));
    private static readonly Ability[] Form = [Plain.Skill, Plain.Passive, Plain.Passive];

    /// <summary>An unknown name has neither.</summary>
    public static Abilities Of(string? name) => name is null ? Plain : Plain with { };

    /// <summary>A form's three abilities: the one it starts with, and those that ranks 5 and 10 unlock.</summary>
    public static IReadOnlyList<Ability> OfMainForm(int form) => form < 0 ? [] : Form;
}
