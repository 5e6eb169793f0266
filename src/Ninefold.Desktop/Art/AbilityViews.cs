using Ninefold.Desktop.Ui;
using Ninefold.Game.Content;
using Ninefold.Game.Record;

namespace Ninefold.Desktop.Art;

/// <summary>The ways to read what a unit does in battle.</summary>
public static class AbilityViews
{
    /// <summary>A well with an ability's icon, a heading and its text; about 70 high.</summary>
    public static void AbilityRow(this Gui ui, Box box, string heading, Ability ability) =>
        ui.AbilityRow(box, heading, ability.Text, AbilityLook.Of(ability.Kind), isDim: ability.Kind == AbilityKind.None);

    /// <summary>The row of an ability that can't be used yet; the text says how to unlock it.</summary>
    public static void LockedAbilityRow(this Gui ui, Box box, string heading, string text) =>
        ui.AbilityRow(box, heading, text, AbilityLook.Locked, isDim: true);

    /// <summary>A unit's skill above its passive; about 150 high.</summary>
    public static void Abilities(this Gui ui, Box box, string name)
    {
        var abilities = Game.Content.Abilities.Of(name);
        ui.AbilityRow(box.Row(0, 2, 10), "Skill", abilities.Skill);
        ui.AbilityRow(box.Row(1, 2, 10), "Passive", abilities.Passive);
    }

    /// <summary>Tells a hero's name, role, skill and passive while the pointer rests on the box.</summary>
    public static void HeroTooltip(this Gui ui, Box box, HeroRecord hero) => ui.HeroTooltip(box, hero.Name);

    /// <param name="changes">What clicking the box changes, which the tooltip leaves in view.</param>
    public static void HeroTooltip(this Gui ui, Box box, string name, Box? changes = null)
    {
        if (!ui.IsOver(box))
            return;

        var (title, entry, abilities) = (UnitLook.Of(name).Title, HeroCatalogue.Find(name), Game.Content.Abilities.Of(name));
        var role = entry is { IsMain: true } ? "Main hero" : entry?.Type;
        ui.Tooltip(box, role is null ? title : $"{title} · {role}", $"Skill: {abilities.Skill.Text}\nPassive: {abilities.Passive.Text}", changes);
    }

    private static void AbilityRow(this Gui ui, Box box, string heading, string text, AbilityLook look, bool isDim)
    {
        var row = ui.Well(box).Inset(12, 5);
        var icon = row.CutLeft(Math.Min(48, row.Height), 14);
        ui.Paint.Glow(icon.Center, icon.Width * 0.7f, look.Color.Faded(0.22f));
        ui.Paint.Icon(look.Icon, icon, look.Color);

        var style = Styles.Bold.Sized(15).In(isDim ? Theme.Dim : Theme.Text);
        row = row.Centered(row.Width, Math.Min(row.Height, 22 + ui.ParagraphHeight(text, style, row.Width)));
        ui.Label(row.CutTop(20), heading, Styles.Heading.Sized(16).In(isDim ? Theme.Dim : Theme.Gold));
        ui.Paragraph(row, text, style, middle: true);
    }
}
