/*
 * Runs the passives of the attacker and the target for one hit, from a fixed list that pairs unit
 * names with deeds. A deed changes the units directly and returns a text to show, or null for
 * none; Apply raises the text that the run gives back, while deeds wrapped in Apart raise their
 * own. Amounts taken from the hit's raw strength rest on the attack noted as the turn began, so
 * weakening the attacker here doesn't lower them.
 */
using Ninefold.Game.Record;
using static Ninefold.Game.Battle.Passive;
using static Ninefold.Game.Record.Stat;
using Deed = System.Func<Ninefold.Game.Battle.HitContext, Ninefold.Game.Battle.PassiveShown?>;

namespace Ninefold.Game.Battle;

/// <summary>The passives that fire at every hit. A unit that the hit has just felled still reacts.</summary>
internal static class HitPassives
{
    /// <summary>The most that one reflection scores in a boss dungeon, whose boss doubles its attack every round.</summary>
    private const float DungeonReflectScore = 100_000;

    /// <summary>
    /// Boss2 has two entries that steal attack. In a boss dungeon, an attacker with 100 attack
    /// gives 30 and keeps 70, then gives 14 and keeps 56.
    /// </summary>
    private static readonly Passive[] InOrder =
    [
        Attacker(["Warrior"], Apart(hit => Heal(hit, hit.Attacker, 0.15f * hit.Attacker.MaxHealth, isStill: true))).FromRankFive(),
        Target(["Insect queen"], WeakenAttacker(Defence, 0.95f, "Defence -5%")),
        Target(["Dragon lord"], Silently(hit => hit.Attacker.Stun += hit.Field.Random.Next(0, 101) <= 19 ? 1 : 0)),
        Attacker(["Knight"], Silently(hit => hit.Target.Stun += 2)),
        Target(["Reaper"], WeakenAttacker(Defence, 0.9f, "Defence -10%")),
        Target(["Earth imp"], hit => Reflect(hit, 0.2f)),
        Target(["Cultist"], hit => Reflect(hit, 2)),
        Target(["Boss1"], hit => Reflect(hit, 0.15f, scores: false)),
        Target(["Boss2"], hit => StealAttack(hit, 0.3f, leaves: 0.7f)),
        Target(["Boss1", "Boss2", "Boss3", "Boss4", "Boss5", "Boss6", "Envy"],
            hit => InBossDungeon(hit) ? StealAttack(hit, 0.2f, leaves: 0.8f) : null),
        Target(["Boss3"], Silently(hit => hit.Attacker.Stun++)),
        Target(["Boss5"], Harden),
        Target(["Three headed dragon"], WeakenAttacker(Attack, 0.95f, "Attack -5%")),
        Target(["Arriette"], WeakenAttacker(Attack, 0.9f, "Attack -10%")),
        Target(["Sphinx", "Serat"], hit => Reflect(hit, 0.75f)),
        Target(["Aries"], hit => Reflect(hit, 1)),
        Target(["Shadow soldier"], ReflectAndRecover),
        Attacker(["Claymore"], Silently(Cleave)),
        Target(["Dark elf"], hit => Reflect(hit, 1)),
        Attacker(["Berserker"], Apart(hit => StealLife(hit, 0.5f * hit.Raw, share: 1))),
        Target(["Bossx", "Boss8"], Apart(hit => Heal(hit, hit.Target, 0.05f * hit.Target.MaxHealth))),
        Attacker(["Dragon knight"], Apart(hit => StealLife(hit, hit.Raw, share: 0.15f))),
    ];

    /// <summary>
    /// A name with two entries, such as Boss2, comes up twice.
    /// </summary>
    public static IEnumerable<string> Names => InOrder.SelectMany(passive => passive.Names);

    public static void Apply(HitContext hit)
    {
        if (ApplyAll(InOrder, hit) is { } text)
            hit.Field.Raise(text);
    }

    private static bool InBossDungeon(HitContext hit) => hit.Field.Type == BattleType.BossDungeon;

    /// <summary>A heal has a text of its own, beside the one that the others share.</summary>
    private static Deed Apart(Deed heal) => Silently(hit =>
    {
        if (heal(hit) is { } text)
            hit.Field.Raise(text);
    });

    private static Deed WeakenAttacker(Stat stat, float factor, string text) => hit =>
    {
        hit.Attacker.Scale(factor, stat);
        return hit.Field.Happenings.PassiveShown(hit.Attacker, text, LabelKind.Loss);
    };

    /// <summary>
    /// Takes the attacker's defence off the reflected share, and does nothing unless some is left.
    /// A share of 0.2 of a raw 1,000 is 200: a defence of 150 lets 50 through, and one of 200 stops
    /// it all.
    /// </summary>
    private static PassiveShown? Reflect(HitContext hit, float share, bool scores = true)
    {
        var reflected = share * hit.Raw;
        if (reflected - hit.Attacker.Defence is not (> 0 and var damage))
            return null;

        hit.Attacker.Health -= damage;
        // The dungeon's limit is tested before defence: 150,000 reflected against a defence of
        // 20,000 takes 130,000 health but scores 100,000.
        if (scores && hit.Target.Side.IsPlayer)
            hit.Field.Score += InBossDungeon(hit) && reflected >= DungeonReflectScore ? DungeonReflectScore : damage;
        return hit.Field.Happenings.PassiveShown(hit.Attacker, ShownText.Rounded(damage, "Reflect -"), LabelKind.Loss);
    }

    private static PassiveShown? ReflectAndRecover(HitContext hit)
    {
        var text = Reflect(hit, 1);
        // Recovery needs a reflection that got through the attacker's defence, and it doesn't
        // bring back a unit that the hit felled.
        if (text is not null && hit.Target.IsAlive)
            hit.Target.Health = hit.Target.MaxHealth;
        return text;
    }

    private static PassiveShown StealAttack(HitContext hit, float share, float leaves)
    {
        // The gain comes first, while the attacker's attack is still whole; after the cut, a share
        // of 0.3 would count from 70 instead of 100.
        hit.Target.Attack += share * hit.Attacker.Attack;
        hit.Attacker.Attack *= leaves;
        return hit.Field.Happenings.PassiveShown(hit.Target, "Attack stolen", LabelKind.Loss);
    }

    private static PassiveShown Harden(HitContext hit)
    {
        // Compounds with each hit: 100 becomes 105, then 110.25.
        hit.Target.Defence *= 1.05f;
        return hit.Field.Happenings.PassiveShown(hit.Target, "Defence +5%", LabelKind.Gain);
    }

    /// <summary>
    /// Has no effect in a boss dungeon.
    /// </summary>
    private static void Cleave(HitContext hit)
    {
        if (!InBossDungeon(hit))
            hit.Target.LoseShareOfHealth(0.5f);
    }
}
