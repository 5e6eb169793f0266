/*
 * Changes units directly in ways that the shared skill shapes don't cover. Some methods take the
 * whole hit, pick their units from its sides and show the outcome themselves; others are handed
 * one unit, and several of those return a number for the caller. No state is kept here, so
 * whatever lasts is in the units and the hit. Loops over Slots must test IsPresent, because a slot
 * has a unit object even when nobody stands there.
 */
using Ninefold.Game.Battle;
using static Ninefold.Game.Skills.Support;

namespace Ninefold.Game.Skills;

/// <summary>The skills that are like no other.</summary>
internal static class Signatures
{
    /// <summary>Brings back the first fallen ally, slow and weak, but with whatever else it had when it fell.</summary>
    public static void Revive(HitContext hit)
    {
        // Takes the lowest slot that matches; with nobody to revive, the method ends without any
        // effect.
        if (Array.Find(hit.Allies.Slots, unit => unit is { MaxHealth: > 0, IsAlive: false }) is not { } fallen)
            return;

        // Later steps of the same hit that go by Target now act on the revived unit.
        hit.Target = fallen;
        (fallen.IsPresent, fallen.Speed, fallen.Health) = (true, 1, fallen.MaxHealth * 0.1f);
        if (hit.Allies.IsPlayer)
            fallen.Look = Shimmer.Plain;
        hit.Field.Raise(hit.Field.Happenings.UnitRevived(fallen));
        hit.Field.Show(Effect.Revive, fallen);
    }

    public static void HardenForEachOpponent(HitContext hit)
    {
        var (self, total) = (hit.Attacker, 0f);
        foreach (var opponent in hit.Opponents.Slots)
        {
            if (!opponent.IsPresent)
                continue;

            // Added up before Defence grows, so the total equals the compounded rise: 100 against
            // three opponents gains 2 + 2.04 + 2.0808.
            total += 0.02f * self.Defence;
            self.Defence *= 1.02f;
        }

        ShowGain(hit, self, total, "Defence+ ", Effect.DefenceBuff);
    }

    public static float HealForEachOpponent(HitContext hit, Unit self)
    {
        var total = 0f;
        foreach (var opponent in hit.Opponents.Slots)
        {
            if (opponent.IsPresent)
                total += Gain(self, 0.02f * self.MaxHealth);
        }

        return total;
    }

    public static float HealFullyAndShrink(Unit self)
    {
        // Filled to the old maximum, before that shrinks; the result is the new one, 900 for 1000.
        self.Health = self.MaxHealth;
        return self.MaxHealth *= 0.9f;
    }

    public static float HealATenth(Unit self)
    {
        self.Health += self.MaxHealth * 0.1f;
        return 0.1f * self.Health;
    }

    public static float RaiseMaximum(Unit ally)
    {
        // Taken before the maximum changes: 1000 becomes 1100 and the result is 100.
        var raise = 0.1f * ally.MaxHealth;
        ally.MaxHealth *= 1.1f;
        return raise;
    }

    /// <summary>The caster pays first, so it loses nothing when it is the weakest itself.</summary>
    public static float Rekindle(HitContext hit, Unit ally)
    {
        hit.Attacker.LoseShareOfHealth(0.3f);
        ally.Health = ally.MaxHealth;
        return hit.Attack;
    }

    public static void Dispel(HitContext hit, Unit ally)
    {
        ally.Stun = 0;
        hit.Field.Show(Effect.Dispel, ally, Reach.Allies.Volume);
    }

    /// <summary>
    /// The player's side draws from 1 and the other from 0, so nine values give two stuns for the
    /// player and ten for the opponent. Fifty values give one stun on either side.
    /// </summary>
    public static void Splatter(HitContext hit, Unit opponent) =>
        opponent.Stun += hit.Field.Random.Next(hit.Allies.IsPlayer ? 1 : 0, 101) switch
        {
            <= 9 => 2,
            <= 59 => 1,
            _ => 0,
        };
}
