/*
 * Matches unit names to effects and runs them when Apply is given a finished hit. An effect takes
 * the HitContext, changes the units in place and returns a text to show, or null. Self, OwnSlots
 * and HealAllies build effects without a text, while Grow and Sharpen change the attacker and
 * label the change. Apply raises the one text that comes back from the table after a short delay.
 * Nothing here undoes a change, so the effects add up as a unit goes on acting.
 */
using Ninefold.Game.Record;
using static Ninefold.Game.Battle.Passive;
using static Ninefold.Game.Record.Stat;
using Deed = System.Func<Ninefold.Game.Battle.HitContext, Ninefold.Game.Battle.PassiveShown?>;

namespace Ninefold.Game.Battle;

/// <summary>The passives that fire once after each normal attack or skill, however many units it hit.</summary>
internal static class TurnPassives
{
    private const double TextDelay = 0.2;

    /// <summary>
    /// Deeds joined with + are one multicast delegate: they run from left to right and the last
    /// one's text is the result. That is why the silent part of Pegasus, Boss2 and Maid comes
    /// first, as the other way round their label would be lost. Egyptain archer heals by what
    /// passes the target's defence: 120 raw against 50 heals 70, while 40 against 50 gives null and
    /// no text. A changed number also has to be changed in its label and in the ability texts,
    /// since nothing links them.
    /// </summary>
    private static readonly Passive[] InOrder =
    [
        Attacker(["Tantalus"], Regenerate(0.1f)),
        Attacker(["Azure", "Ice elemental"], Grow("Defence +5%", 1.05f, Defence)),
        Attacker(["Aquos", "Dark elf leader"], Grow("Defence +10%", 1.1f, Defence)),
        Attacker(["Flora", "Elf knight"], Grow("Attack +2%", 1.02f, Attack)),
        Attacker(["Mage"], Grow("Attack +10%", 1.1f, Attack)).FromRankFive(),
        Attacker(["Wizard"], OwnSlots(unit => unit.Attack *= 1.1f)),
        Target(["Leo"], RecoverFromHit),
        Attacker(["Incanter"], OwnSlots(unit => unit.Combo += 10)),
        Attacker(["Ignis"], Grow("Attack +7%", 1.07f, Attack)),
        Attacker(["Glacier", "Elite knight"], Regenerate(0.05f)),
        Attacker(["Fallen knight"], Regenerate(0.1f)),
        Attacker(["Minotaur"], RaiseMaximum),
        Attacker(["God god"], OwnSlots(unit => unit.MaxHealth *= 1.01f)),
        Attacker(["Aqua"], Silently(hit => hit.Allies.EachPresent(Bless))),
        Attacker(["Succubus"], hit => Heal(hit, hit.Attacker, 1)),
        Attacker(["Archial"], hit => StealLife(hit, hit.Raw, share: 0.3f)),
        Attacker(["Pegasus"], Silently(hit => hit.Attacker.Health += hit.Raw) + Grow("Attack +20%", 1.2f, Attack)),
        Attacker(["Egyptain archer"], hit => hit.Raw - hit.Target.Defence is > 0 and var through ? Heal(hit, hit.Attacker, through) : null),
        Attacker(["Avian"], Grow("Attack, defence +1%", 1.01f, Attack, Defence)),
        Attacker(["Orc"], Grow("Defence -2%", 0.98f, Defence)),
        Attacker(["Tiamat"], Grow("Speed +3%", 1.03f, Speed)),
        Attacker(["Samurai"], Grow("Speed +30%", 1.3f, Speed)).FromRankFive(),
        Attacker(["Jupiter"], Sharpen("Critical +5%", critical: 5)),
        Attacker(["Palazo"], Sharpen("Combo +2%", combo: 2)),
        Attacker(["Fighter"], Sharpen("Combo +5%, Critical +10%", critical: 10, combo: 5)).FromRankFive(),
        Attacker(["Boss1"], Sharpen("Combo, Critical +10%", critical: 10, combo: 10)),
        Attacker(["Boss2"], Self(unit => unit.Attack *= 1.07f) + Sharpen("Combo,attack, critical +7%", critical: 7, combo: 7)),
        Attacker(["Boss3"], Grow("Attack+10%", 1.1f, Attack)),
        Attacker(["Boss4"], Grow("Speed +20%", 1.2f, Speed)),
        Attacker(["Boss5"], Grow("Defence +10%", 1.1f, Defence)),
        Attacker(["Boss6"], Grow("Attack +10%", 1.1f, Attack)),
        Attacker(["Gladius"], Grow("Speed +2%", 1.02f, Speed)),
        Attacker(["Maid"], Self(unit => unit.Defence *= 0.99f) + Grow("Attack +3%, defence -1%", 1.03f, Attack)),
        Attacker(["Zidh"], Grow("Attack and speed +2%", 1.02f, Attack, Speed)),
        Attacker(["Nevus"], Grow("Attack +5%", 1.05f, Attack)),
        Attacker(["Corrupted ant"], Grow("Speed +10%", 1.1f, Speed)),
        Attacker(["Fallen king"], OwnSlots(unit => unit.Critical += 2)),
        Attacker(["Orc warlock"], Grow("Attack, defence +4%", 1.04f, Attack, Defence)),
        Attacker(["Blood slime"], Silently(hit => hit.Opponents.Scale(0.95f, Defence))),
        Attacker(["Cyber hawk"], OwnSlots(unit => unit.Combo += 1)),
        Attacker(["Sea god"], OwnSlots(unit => unit.Attack += 2)),
        Attacker(["Blue slime", "Fire lava", "Terran"], OwnSlots(unit => unit.Stun = Math.Max(0, unit.Stun - 1))),
        Attacker(["Maiden"], OwnSlots(unit => unit.Stun = 0)),
        Attacker(["Dryad archer"], HealAllies(0.05f)),
        Attacker(["Dwarf knight"], HealAllies(0.1f)),
        Attacker(["Sea warrior"], HealWeakest),
        Attacker(["Light angelie"], Silently(HealTheLiving)),
    ];

    /// <summary>
    /// Read from the table itself, so a new entry's names are included without a second list to
    /// maintain.
    /// </summary>
    public static IEnumerable<string> Names => InOrder.SelectMany(passive => passive.Names);

    public static void Apply(HitContext hit)
    {
        if (ApplyAll(InOrder, hit) is { } text)
            hit.Field.RaiseLater(TextDelay, text);
    }

    private static Deed Self(Action<Unit> change) => Silently(hit => change(hit.Attacker));

    /// <summary>
    /// Goes through Each, not the EachPresent that Aqua's blessing uses, so a change passed here
    /// should also suit a slot whose unit is gone.
    /// </summary>
    private static Deed OwnSlots(Action<Unit> change) => Silently(hit => hit.Allies.Each(change));

    /// <summary>
    /// The share is of maximum health, not of what is left: 0.1 with a maximum of 200 heals 20.
    /// </summary>
    private static Deed Regenerate(float share) => hit => Heal(hit, hit.Attacker, share * hit.Attacker.MaxHealth);

    /// <summary>
    /// Presence is the one condition, so a unit whose health is gone but which is still on the
    /// field gets the amount too. HealTheLiving leaves such units out.
    /// </summary>
    private static Deed HealAllies(float share) => Silently(hit =>
    {
        foreach (var ally in hit.Allies.Slots)
        {
            if (ally.IsPresent)
                ally.Health += share * hit.Attack;
        }
    });

    /// <summary>
    /// Multiplies, so repeats compound: 1.05 twice turns 100 into 110.25. All the stats share one
    /// factor, which is why Maid's loss of defence needs a separate Self. The factor also picks the
    /// label's kind: Orc's 0.98 shows as a loss.
    /// </summary>
    private static Deed Grow(string text, float factor, params Stat[] stats) => hit =>
    {
        hit.Attacker.Scale(factor, stats);
        return hit.Field.Happenings.PassiveShown(hit.Attacker, text, factor > 1 ? LabelKind.Gain : LabelKind.Loss);
    };

    /// <summary>
    /// Adds percentage points instead of scaling, so a critical chance of 10 becomes 15 and then 20
    /// with Jupiter's 5. It therefore also works from 0, where a factor would change nothing.
    /// </summary>
    private static Deed Sharpen(string text, float critical = 0, float combo = 0) => hit =>
    {
        hit.Attacker.Critical += critical;
        hit.Attacker.Combo += combo;
        return hit.Field.Happenings.PassiveShown(hit.Attacker, text, LabelKind.Gain);
    };

    /// <summary>The turn's one text stays with the attacker, though it is the target that heals.</summary>
    private static PassiveShown RecoverFromHit(HitContext hit)
    {
        // Health has no upper limit here and may pass the maximum; RefreshBar caps just the bar at
        // 1.
        var amount = 0.1f * hit.Target.MaxHealth;
        hit.Target.Health += amount;
        return hit.Field.Happenings.PassiveShown(hit.Attacker, ShownText.General(amount, "+"), LabelKind.Gain);
    }

    /// <summary>
    /// Takes 1% of the current maximum, so the steps grow: 1000 gains 10, then 1010 gains 10.1.
    /// Health stays as it was, which lowers the unit's health share a little.
    /// </summary>
    private static PassiveShown RaiseMaximum(HitContext hit)
    {
        var amount = 0.01f * hit.Attacker.MaxHealth;
        hit.Attacker.MaxHealth += amount;
        return hit.Field.Happenings.PassiveShown(hit.Attacker, ShownText.Rounded(amount, "+"), LabelKind.Gain);
    }

    /// <summary>
    /// The maximum rises first, so the healing is 5% of the new one: 1000 becomes 1050 and health
    /// gains 52.5.
    /// </summary>
    private static void Bless(Unit unit)
    {
        unit.MaxHealth *= 1.05f;
        unit.Health += 0.05f * unit.MaxHealth;
        unit.Defence *= 1.15f;
    }

    /// <summary>
    /// Weakest means the lowest share of maximum health, not the fewest points: 60 of 200 (0.3) is
    /// healed before 40 of 100 (0.4). The amount is a quarter of the attacker's attack, and the
    /// result is null if no slot qualifies.
    /// </summary>
    private static PassiveShown? HealWeakest(HitContext hit)
    {
        // With nobody left alive the first slot's share stands in for the lowest. A unit that has left the field is past healing.
        var lowest = hit.Allies.LowestHealthShare ?? hit.Allies[0].HealthShare;
        PassiveShown? text = null;
        foreach (var ally in hit.Allies.Slots)
        {
            // The exact comparison of floats relies on lowest being a slot's own HealthShare,
            // unrounded. On a tie the first slot in order is healed, and the break keeps it to
            // one.
            if (ally.IsPresent && ally.HealthShare == lowest)
            {
                text = Heal(hit, ally, 0.25f * hit.Attacker.Attack);
                break;
            }
        }

        hit.Field.RefreshHealth();
        return text;
    }

    /// <summary>
    /// Requires health above 0 besides presence, so that healing can't bring back a fallen unit
    /// that is still waiting to be removed. An attack of 80 gives 40 to each ally that qualifies.
    /// </summary>
    private static void HealTheLiving(HitContext hit)
    {
        foreach (var ally in hit.Allies.Slots)
        {
            if (ally is { IsPresent: true, IsAlive: true })
                ally.Health += 0.5f * hit.Attacker.Attack;
        }

        hit.Field.RefreshHealth();
    }
}
