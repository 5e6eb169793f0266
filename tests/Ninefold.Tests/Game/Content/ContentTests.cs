/*
 * Checks the game's built-in content for consistency: the hero catalogue against the abilities,
 * the abilities against the units that have battle rules, and the stats, saved form and gear
 * against the limits the rest of the game relies on. The tests read shared tables and build
 * records from them, with no battle or player involved.
 */
using Ninefold.Game.Content;
using Ninefold.Game.Record;
using Ninefold.Game.Skills;

namespace Ninefold.Tests.Game.Content;

public sealed class ContentTests
{
    private static readonly Stat[] Stats = Enum.GetValues<Stat>();

    [Fact]
    public void The_catalogue_holds_twenty_heroes_of_each_star_level_and_then_the_main_forms()
    {
        var entries = HeroCatalogue.Entries;
        // Whole division gives the star level: entries 0 to 19 have one star, 20 to 39 two, and 80
        // to 99 five.
        Assert.Equal(Enumerable.Range(0, 100).Select(index => 1 + (index / 20)), entries.Take(100).Select(entry => entry.Stars));
        Assert.Equal(
            ["Warrior", "Mage", "Samurai", "Fighter", "Berserker", "Wizard", "Incanter", "Knight"],
            entries.Where(entry => entry.IsMain).Select(entry => entry.Name));
        // The main forms must fill the end of the list without a gap, or taking the first hundred
        // would miss ordinary heroes.
        Assert.Equal(entries.Skip(100), entries.Where(entry => entry.IsMain));
        Assert.Distinct(entries.Select(entry => entry.Name));
        Assert.Empty(entries.Select(entry => entry.Name).Except(Abilities.UnitNames));
    }

    [Fact]
    public void Every_unit_that_has_a_rule_is_in_the_content_and_the_other_way_round()
    {
        // The trial's master fights with nothing but its stats.
        Assert.Equal(NamedUnits.All.Append("Jin").Order(StringComparer.Ordinal), Abilities.UnitNames.Order(StringComparer.Ordinal));
        Assert.All(Abilities.UnitNames, name =>
        {
            var (skill, passive) = Abilities.Of(name);
            // Some units have a skill on one side only, so a skill on either side requires an
            // entry in the content.
            var hasSkill = NamedUnits.HasSkill(name, playerSide: true) || NamedUnits.HasSkill(name, playerSide: false);
            Assert.Equal(hasSkill, skill.Kind != AbilityKind.None);
            Assert.Equal(NamedUnits.WithPassive.Contains(name), passive.Kind != AbilityKind.None);
        });
    }

    [Fact]
    public void Stats_fit_the_bars_and_rise_with_the_stars_in_every_role()
    {
        Assert.All(HeroCatalogue.Entries, entry =>
            Assert.All(Stats, stat => Assert.InRange(entry.Base(stat), 1, HeroCatalogue.Ceiling(stat))));
        foreach (var role in HeroCatalogue.Entries.Where(entry => !entry.IsMain).GroupBy(entry => entry.Type))
        {
            // Grouping keeps the catalogue's order, so neighbours of a role are compared. With
            // stars 1, 1, 2 only the last pair counts. Other stats may stay equal between levels,
            // but health must rise.
            foreach (var (lower, higher) in role.Zip(role.Skip(1)).Where(pair => pair.First.Stars < pair.Second.Stars))
                Assert.True(Stats.All(stat => lower.Base(stat) <= higher.Base(stat)) && lower.Hp < higher.Hp, higher.Name);
        }
    }

    [Fact]
    public void No_stored_hero_can_be_taken_for_an_empty_cell_or_for_the_main_hero()
    {
        Assert.All(HeroCatalogue.Entries, entry =>
        {
            var hero = entry.NewHero();
            // Gear goes on first, so that its saved text is searched along with the hero's own.
            hero.Treasure = GearTemplates.Treasure(Stat.Defence, 1);
            hero.SetJewel(2, GearTemplates.Jewel(Stat.Defence, 1));
            Assert.DoesNotContain("deful", hero.ToJson(), StringComparison.Ordinal);
            // Holds both ways: a main form must contain the word, and no other hero may, even
            // inside its name.
            Assert.Equal(entry.IsMain, hero.ToJson().Contains("Main", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void Gear_names_its_stat_and_grade_and_each_grade_is_worth_more()
    {
        foreach (var make in new Func<Stat, int, GearRecord>[] { GearTemplates.Jewel, GearTemplates.Treasure })
        {
            foreach (var stat in Stats)
            {
                var grades = Enumerable.Range(1, 6).Select(grade => make(stat, grade)).ToList();
                Assert.Equal([1, 2, 3, 4, 5, 6], grades.Select(gear => gear.Grade));
                Assert.All(grades, gear => Assert.Equal(stat, gear.Stat));
                // Neighbouring grades are paired, five pairs for six grades, and an equal value
                // fails.
                Assert.All(grades.Zip(grades.Skip(1)), pair => Assert.True(pair.First.Value < pair.Second.Value));
            }
        }
    }
}
