/*
 * Changes both sides' stats, energy, stun and queued skills before the first turn, by looking up
 * each present unit's name in a table of rules. Apply runs the opponents' auras, the player's
 * auras, the player's element and then the boss rules, each working on what the last one left.
 * Rules joined with + run from left to right. StartingStats has to come first, since it assigns
 * outright the stats that are multiplied here.
 */
using static Ninefold.Game.Record.Stat;

namespace Ninefold.Game.Battle;

/// <summary>What named units and the player's element do to the field before the first turn.</summary>
internal static class OpeningRules
{
    private delegate void Rule(Unit self, Side allies, Side opponents);

    /// <summary>These work from either side.</summary>
    private static readonly Dictionary<string, Rule> Auras = new()
    {
        ["Airi"] = Sacrifice(Own(unit => unit.Speed *= 1.3f)),
        ["Fire elemental"] = Sacrifice(Own(unit => unit.Attack *= 1.25f)),
        ["Ghost king"] = Sacrifice((_, allies, _) => allies.Energy = 100),
        ["White dragon"] = Other(unit => unit.Defence *= 0.9f),
        ["Khronos"] = Other(unit => unit.Defence *= 0.85f),
        ["Gemini"] = Own(unit => (unit.Attack, unit.Combo) = (unit.Attack * 1.5f, unit.Combo + 200)),
        ["Berserker"] = Own(unit => unit.Defence *= 1.3f),
        ["Wizard"] = Own(unit => unit.Attack *= 1.25f),
        ["Knight"] = Own(unit => unit.Combo += 30),
        ["Horde"] = Own(unit => unit.Defence *= 1.5f) + Other(unit => unit.Defence *= 0.5f),
        ["Rogue"] = Own(unit => unit.Attack *= 1.5f) + Other(unit => unit.Attack *= 0.5f),
        ["Skeleton dragon"] = Own(unit => unit.Speed *= 2) + Other(unit => unit.Speed *= 0.5f),
        ["Ophiuchus"] = Other(unit => (unit.Critical, unit.Combo, unit.Attack) = (0, 0, unit.Attack * 0.75f)),
        ["Pisces"] = Own(Fortify) + Other(unit => unit.Defence *= 0.75f),
        ["Incanter"] = (_, allies, _) => allies.EnergyPerSecond *= 1.2f,
        ["AQ soul"] = (_, allies, opponents) => (allies.Energy, opponents.Energy) = (100, -50),
        ["Cultist leader"] = (self, allies, _) => ShareOutAttack(self, allies),
        ["Jack"] = (_, allies, _) => allies.EachPresent(unit => unit.QueuedSkills++),
    };

    /// <summary>These work only against the player, and after the element.</summary>
    private static readonly Dictionary<string, Rule> BossRules = new()
    {
        ["Boss1"] = (_, _, heroes) => heroes.EachPresent(hero => (hero.Attack, hero.Speed) = (hero.Attack * 0.8f, 1)),
        ["Boss2"] = (boss, _, heroes) => heroes.Each(hero => TakeATenth(boss, hero)),
        ["Boss3"] = Other(hero => hero.Stun++),
        ["Boss4"] = (boss, _, _) => boss.Stun += 5,
        ["Boss5"] = (_, _, heroes) => heroes.First?.Defence = 0,
        ["Boss8"] = Enrage,
        ["Bossx"] = Enrage,
        ["Envy"] = (boss, _, heroes) => heroes.EachPresent(hero => boss.Attack += hero.Attack),
    };

    public static IEnumerable<string> Names => Auras.Keys.Concat(BossRules.Keys);

    public static void Apply(Battlefield field)
    {
        // The order counts where a rule sets a value. With an AQ soul on both sides, the first
        // pass gives the opponents 100 energy and the player -50, and the second turns that round.
        Apply(Auras, field.Opponents, field.Player);
        Apply(Auras, field.Player, field.Opponents);
        if (field.Setup.ActiveElement is { } element)
            field.Opponents.Scale(element.Factor, element.Stat);
        // As this comes after the element, the attack that Envy or Boss2 gains from the heroes is
        // not scaled by it.
        Apply(BossRules, field.Opponents, field.Player);
    }

    /// <summary>
    /// A name without a rule is passed over. Units that share a name each run it, so two Wizards
    /// raise their side's attack to 1.25 * 1.25 = 1.5625 times.
    /// </summary>
    private static void Apply(Dictionary<string, Rule> rules, Side side, Side other) =>
        side.EachPresent(unit => rules.GetValueOrDefault(unit.Name)?.Invoke(unit, side, other));

    private static Rule Own(Action<Unit> change) => (_, allies, _) => allies.Each(change);

    private static Rule Other(Action<Unit> change) => (_, _, opponents) => opponents.Each(change);

    private static Rule Sacrifice(Rule gift) => gift + ((self, _, _) => self.Health = 0);

    private static void Fortify(Unit unit)
    {
        unit.MaxHealth *= 1.2f;
        unit.Health = unit.MaxHealth * 1.2f;
    }

    /// <summary>The leader takes a share too, so those behind it get a larger one.</summary>
    private static void ShareOutAttack(Unit leader, Side allies)
    {
        var followers = allies.Present.Count() - 1;
        // The leader's attack is read anew for each unit. A leader in the first slot with 300
        // attack and 3 followers adds 100 to itself, and then 400 / 3, about 133, to each
        // follower.
        if (followers > 0)
            allies.EachPresent(unit => unit.Attack += leader.Attack / followers);
        leader.Attack = 0;
    }

    private static void TakeATenth(Unit boss, Unit hero)
    {
        // Both gains are read before the hero is scaled down: one with 200 attack gives 20 and
        // keeps 180.
        boss.Attack += 0.1f * hero.Attack;
        boss.Defence += 0.1f * hero.Defence;
        hero.Scale(0.9f, Attack, Defence);
    }

    /// <summary>
    /// Speed goes to 1 and not 0, because TurnDriver never picks a unit whose speed is 0.
    /// </summary>
    private static void Enrage(Unit boss, Side allies, Side heroes) =>
        heroes.EachPresent(hero => (hero.Attack, hero.Defence, hero.Speed) = (hero.Attack * 1.5f, 0, 1));
}
