/*
 * Maps each unit's name to the skill it casts, with one table for the player's side and one for
 * the opponents'. The builders called here run once, when the tables are initialised, and return
 * Skill delegates; a cast only invokes them. SkillResolver first sets the hit's target, row
 * factors and kind, then asks Of for the attacker's skill and calls it with that hit. Both side
 * tables start as copies of EitherSide and then add or replace entries. Units of the same name on
 * a side share one delegate, so whatever differs between casts has to come from the HitContext.
 */
using Ninefold.Game.Battle;
using static Ninefold.Game.Record.Stat;
using static Ninefold.Game.Skills.Attacks;
using static Ninefold.Game.Skills.Reach;
using static Ninefold.Game.Skills.Signatures;
using static Ninefold.Game.Skills.Support;

namespace Ninefold.Game.Skills;

/// <summary>Every unit's skill, by its exact name: "Knight" and "knight" are two units. A name that is not here has none.</summary>
internal static class SkillBook
{
    /// <summary>
    /// Has to stand above the two side tables: static fields are initialised in textual order, and
    /// a copy made earlier would be handed null and throw. Entries are set through the indexer, so
    /// a name repeated here keeps its last skill without any error. Steps joined with + run from
    /// left to right on the same hit: "Fire bull" pays before it heals, whereas CostsHealth and
    /// CostsLife put their cost after the skill. In "Crystal slime" both values are worked out
    /// before either is assigned, so an attack of 100 becomes 160 while health drops to 1.
    /// </summary>
    private static readonly Dictionary<string, Skill> EitherSide = new()
    {
        // One opponent
        ["Ansellus"] = Strike(5, before: hit => hit.Target.Scale(0.6f, Attack, Defence, Speed)),
        ["Ant knight"] = Strike(4.5f),
        ["Archial"] = Strike(3),
        ["Avian"] = Strike(1.5f, after: Drain(0.5f)),
        ["Azure"] = Strike(1, before: StunTarget),
        ["Berserker"] = Strike(8),
        ["Dragon lord"] = Strike(4),
        ["Earth imp"] = Strike(1.5f, before: MayStunTarget(50)),
        ["Egyptain archer"] = Strike(2, after: Buff(Self, Attack, 1.05f, "Attack+5%")),
        ["Elf knight"] = Strike(2, after: Boost(Self, Effect.CriticalBuff, "Crit+15%", self => self.Critical += 15)),
        ["Elite knight"] = Strike(3, before: StunTarget),
        ["Inari flame"] = Strike(6, after: Drain(-0.05f)),
        ["Knight"] = Strike(6, before: AimAtStrongest),
        ["Maid"] = Strike(2.5f, after: Drain(1)),
        ["Palazo"] = Strike(3.5f),
        ["Reaper"] = Strike(3, after: Buff(Self, Defence, 1.15f, "Defence+15%")),
        ["Sphinx"] = Strike(3),
        ["Succubus"] = Strike(3, after: Buff(Self, Attack, 1.1f, "Attack+10%")),
        ["Thanatos"] = Strike(3, before: AimAtStrongest, after: StunByKind),
        ["Warrior"] = Strike(4.5f),
        ["knight"] = Strike(1),
        ["longsword"] = Strike(1.5f),

        // A row
        ["Dryad"] = StrikeRow(0.75f, each: MayStunTarget(30)),
        ["Tiamat"] = StrikeRow(1, each: Drain(1)),
        ["Gladius"] = StrikeRow(1),
        ["Zidh"] = StrikeRow(1.75f, each: Drain(1)),
        ["Arriette"] = StrikeRow(1.75f, each: MayStunTarget(20)),
        ["Fighter"] = StrikeRow(3),
        ["Incanter"] = StrikeRow(5),

        // Every opponent
        ["Light angel"] = MayStunAll(20) + StrikeAll(0.5f),
        ["White dragon"] = MayStunAll(10) + StrikeAll(0.75f),
        ["Three headed dragon"] = StrikeAll(0.5f, each: Drain(0.2f)),
        ["Volcanic knight"] = StrikeAll(1, each: CrackDefence),
        ["Jupiter"] = StrikeAll(1.25f),
        ["Samurai"] = StrikeAll(2),
        ["Wizard"] = StrikeAll(3),
        ["fighter"] = StrikeAll(0.5f),
        ["slayer"] = StrikeAll(0.7f),

        // Through defence
        ["Dark elf"] = Pierce(2.5f),
        ["Pegasus"] = Pierce(7),
        ["Dark elf leader"] = PierceRow(2),
        ["Ignis"] = PierceAll(1),

        // Its own health
        ["Flora"] = Restore(Self, self => Gain(self, self.Attack)),
        ["Serat"] = Restore(Self, self => Gain(self, self.Attack * 1.5f)),
        ["Glacier"] = Restore(Self, HealATenth),
        ["Werewolf"] = Restore(Self, HealForEachOpponent),
        ["Minotaur"] = Restore(Self, HealFullyAndShrink),
        ["Fallen knight"] = Restore(Self, self => 1.1f * (self.MaxHealth *= 1.1f)),
        ["fly"] = Self.Each(self => self.Health += self.Attack),
        ["dragon"] = Self.Each(self => self.Health += 1.5f * self.Attack),

        // Its allies' health
        ["Khronos"] = Heal(WeakestAlly, 1),
        ["Mage"] = Heal(WeakestAlly, 3),
        ["spear"] = Heal(WeakestAlly, 1),
        ["claw"] = Heal(WeakestAlly, 0.7f),
        ["Corrupted ant"] = Heal(OwnRow, 0.75f),
        ["Nevus"] = Heal(Allies, 0.5f),
        ["Fire bull"] = Pay(0.5f) + Heal(Allies, 3),
        ["Maiden"] = Restore(Allies, ally => ally.Health = ally.MaxHealth),
        ["God god"] = Restore(Allies, RaiseMaximum),
        ["Recessive god"] = Revive,

        // Buffs
        ["Egyptain knight"] = Buff(Self, Defence, 1.1f, "Defence +10%"),
        ["Aquos"] = Buff(Self, Defence, 1.2f, "Defence +20%"),
        ["Aries"] = Buff(Self, Defence, 1.5f, "Defence +50%"),
        ["Light angelie"] = Buff(Self, Speed, 2, "Speed+100%"),
        ["Insect queen"] = HardenForEachOpponent,
        ["Dwarf knight"] = Buff(LastAlly, Attack, 1.15f, "Attack+15%"),
        ["Dryad archer"] = Buff(FirstAlly, Defence, 1.25f, "Defence+25%"),
        ["Ice elemental"] = Free(FirstAlly) + Buff(FirstAlly, Attack, 1.15f, "Attack+15%"),
        ["Cyber hawk"] = Free(FirstAlly) + Buff(FirstAlly, Defence, 1.15f, "Defence+15%"),
        ["Fallen king"] = Buff(Allies, Speed, 1.15f, "Speed+15%"),
        ["Sea warrior"] = Buff(Allies, Attack, 1.1f, "Attack+10%"),
        ["Terran"] = Buff(Allies, Attack, 1.15f, "Attack+15%"),
        ["Isis"] = Buff(Allies, Defence, 1.15f, "Defence+15%"),
        ["Denizen"] = Buff(Allies, Defence, 1.2f, "Defence+20%").CostsHealth(0.5f),
        ["Gazer"] = Buff(Allies, Attack, 1.2f, "Attack+20%").CostsHealth(0.5f),
        ["Dark gargoyle"] = Allies.Each(Dispel),
        ["trap"] = hit => hit.Allies.Scale(1.1f, Attack),
        ["mage"] = hit => hit.Allies.Scale(1.15f, Attack),

        // Debuffs
        ["Sea god"] = Debuff(FirstOpponent, Defence, 0.7f, "Defence-30%"),
        ["Blue slime"] = Debuff(FirstOpponent, Attack, 0.7f, "Attack-30%"),
        ["Orc warlock"] = Debuff(FirstOpponent, Attack, 0.85f, "Attack-15%"),
        ["Hades"] = Debuff(FirstOpponent, Defence, 0.25f, "Defence-75%").CostsHealth(0.75f),
        ["Library"] = Debuff(FirstOpponent, Attack, 0.5f, "Attack-50%").CostsHealth(0.6f),
        ["Dark lord"] = Debuff(OpposingRow, Defence, 0.5f, "Defence-50%").CostsLife(),
        ["Fire lava"] = Debuff(Opponents, Defence, 0.9f, "Defence-10%"),
        ["Blood slime"] = Debuff(Opponents, Speed, 0.9f, "Speed-10%"),
        ["Duessa"] = Debuff(Opponents, Defence, 0.85f, "Defence-15%").CostsHealth(0.5f),

        // Stuns
        ["insect"] = Stun(FirstOpponent, 1),
        ["spider"] = Stun(FirstOpponent, 2),
        ["Eldritch"] = Stun(OpposingRow, 2).CostsHealth(0.5f),
        ["Jeanne"] = Stun(Opponents, 1) + Stun(Self, 4),
        ["Slime golem"] = Opponents.Each(Splatter).CostsLife(),

        // Parting gifts
        ["Crystal slime"] = Boost(LastAlly, Effect.AttackBuff, "Attack+60%",
            ally => (ally.Attack, ally.Health) = (ally.Attack + (ally.Attack * 0.6f), 1)).CostsLife(),
        ["Dark slime"] = Boost(Allies with { Volume = 1 }, Effect.CriticalBuff, "Crit +40% and combo +20%",
            ally => (ally.Critical, ally.Combo) = (ally.Critical + 40, ally.Combo + 20)).CostsLife(),
        ["Fire slime"] = ChangeChances(Allies, ally => (ally.Critical, ally.Combo) = (100, 0)).CostsLife(),
        ["Death worm"] = ChangeChances(Allies, ally => ally.Combo += 40).CostsLife(),
        ["Possessed knight"] = ChangeChances(Opponents, opponent => opponent.Critical = opponent.Combo = 0).CostsLife(),
    };

    /// <summary>
    /// The copy is made first and the entries below are set on it afterwards, so a name that
    /// EitherSide also held would be replaced for this side alone. "Dragon knight" and "Orc" are in
    /// both side tables but not in EitherSide, because their numbers or conditions differ: a
    /// player's "Dragon knight" strikes with 5, an opposing one with 2. "Fire elemental" is found
    /// only here, so on the opposing side it has no skill.
    /// </summary>
    private static readonly Dictionary<string, Skill> PlayerSide = new(EitherSide)
    {
        ["Dragon knight"] = Strike(5),
        ["Orc"] = StealDefence(_ => 0.1f, "Defence +"),
        ["Fire elemental"] = Restore(WeakestAlly, Rekindle),
    };

    /// <summary>
    /// The boss names are found only in this table, so a player's unit of such a name would cast
    /// nothing. "Orc" looks at the battle type on each cast, not when the table is built: against a
    /// defence of 500 it steals 10 in a boss dungeon and 50 elsewhere. "Boss4" sets its target's
    /// health to 0 in the step after the strike, whatever the strike itself took. In "Boss6" the
    /// cast gives the method group a delegate type, so that + can join the two steps; its loss of a
    /// tenth of health is a separate step over the opponents, after the whole StrikeAll.
    /// </summary>
    private static readonly Dictionary<string, Skill> OpponentSide = new(EitherSide)
    {
        ["Dragon knight"] = Strike(2),
        ["Orc"] = StealDefence(hit => hit.Field.Type == BattleType.BossDungeon ? 0.02f : 0.1f, "Defence +"),
        ["Fire spirit"] = Restore(WeakestAlly, Rekindle),
        ["Graid"] = Wither(0.1f),
        ["Tantalus"] = Wither(0.3f),
        ["Boss1"] = Strike(1, after: Buff(Self, Attack, 1.15f, "Attack+15%")),
        ["Boss2"] = Strike(1, after: StealDefence(_ => 0.5f, "Defence+")),
        ["Boss3"] = StrikeRow(1, each: StunTarget),
        ["Boss4"] = Strike(1, after: hit => hit.Target.Health = 0, effect: Effect.InstantKill),
        ["Boss5"] = Strike(1, after: HalveDefence),
        ["Boss6"] = StrikeAll(1, each: (Skill)CrackDefence + FeedOnKill, Effect.Lava)
            + Opponents.Each(hero => hero.LoseShareOfHealth(0.1f)),
        ["Boss8"] = Strike(1, after: Buff(Self, Attack, 2, "Attack+100%")),
        ["Bossx"] = Strike(1, after: Buff(Self, Attack, 2, "Attack+100%")),
        ["Envy"] = StrikeAll(2, effect: Effect.Envy),
    };

    /// <summary>
    /// Hands out the table itself behind a read-only interface, not a copy, so a call costs nothing
    /// and callers may list the names as well as look one up.
    /// </summary>
    public static IReadOnlyDictionary<string, Skill> For(bool playerSide) => playerSide ? PlayerSide : OpponentSide;

    /// <summary>
    /// The side the unit stands on picks the table, and the lookup is by exact, case-sensitive
    /// name. An unknown name gives null instead of throwing, and SkillResolver's null-conditional
    /// call then lets the unit act without any effect from here.
    /// </summary>
    public static Skill? Of(Unit unit) => For(unit.Side.IsPlayer).GetValueOrDefault(unit.Name);
}
