using System.Collections.Frozen;

namespace Ninefold.Game.Content;

/// <summary>A unit's skill and passive.</summary>
public sealed record Abilities(Ability Skill, Ability Passive)
{
    private static readonly Abilities Plain = new(AbilityPhrases.NoSkill, AbilityPhrases.NoPassive);

    private static readonly FrozenDictionary<string, Abilities> ByName = HeroAbilities.ByName
        .Concat(Enumerable.Range(0, HeroCatalogue.MainForms).Select(SumUpForm))
        .Concat(FoeAbilities.ByName)
        .ToFrozenDictionary();

    /// <summary>The name of every hero, form, guard and boss.</summary>
    public static IReadOnlyList<string> UnitNames => ByName.Keys;

    /// <summary>An unknown name has neither. A main form's two passives are told as one.</summary>
    public static Abilities Of(string? name) => name is null ? Plain : ByName.GetValueOrDefault(name, Plain);

    /// <summary>A form's skill and its two passives, which a normal form unlocks at ranks 5 and 10.</summary>
    public static IReadOnlyList<Ability> OfMainForm(int form) => MainFormAbilities.ByName[HeroCatalogue.MainForm(form).Name];

    private static KeyValuePair<string, Abilities> SumUpForm(int form)
    {
        var all = OfMainForm(form);
        var text = form < HeroCatalogue.NormalForms ? $"Rank 5: {all[1].Text} Rank 10: {all[2].Text}" : $"{all[1].Text} {all[2].Text}";
        return new(HeroCatalogue.MainForm(form).Name, new(all[0], all[1] with { Text = text }));
    }
}
