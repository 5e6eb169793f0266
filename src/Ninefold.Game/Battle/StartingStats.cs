/*
 * Fills in each unit's stats from its hero record, by separate paths for allies and opponents, and
 * adjusts them for the type of battle. Set writes the four stats in All, and the later steps
 * multiply or add to what it wrote, so it has to run first on each path. Assign then takes the
 * maximum health from the result and settles the critical and combo chances. An empty slot gets
 * only those chances and a maximum equal to the health it already had.
 */
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Stat;

namespace Ninefold.Game.Battle;

/// <summary>Gives every slot the stats and the look that it has before any named unit's rule applies.</summary>
internal static class StartingStats
{
    private const float CoopBossHealth = 150_000_000;
    private const float CoopBossSpeed = 10_000;
    private const int FormBonusRank = 10;

    /// <summary>Main heroes fight other players with this share of their stats.</summary>
    private const float DuelShare = 0.25f;

    private static readonly Stat[] All = [Health, Attack, Defence, Speed];

    public static void Assign(Battlefield field)
    {
        var setup = field.Setup;
        foreach (var unit in field.Units)
        {
            (unit.Critical, unit.Combo) = (10, 5);
            if (unit.Side.IsPlayer)
                AssignAlly(unit, setup);
            else
                AssignOpponent(unit, setup);

            // Taken after all the scaling, so that each unit starts at full health. The switch
            // below replaces the chances rather than adding to them: at story level 40 an opponent
            // has 20 and 10, while an ally keeps its own.
            unit.MaxHealth = unit.Health;
            (unit.Critical, unit.Combo) = setup.Type switch
            {
                BattleType.Arena => (20, 10),
                BattleType.Story when !unit.Side.IsPlayer => (setup.StoryLevel * 0.5f, setup.StoryLevel * 0.25f),
                BattleType.TowerFloor when !unit.Side.IsPlayer => (30, 15),
                _ => (unit.Critical, unit.Combo),
            };
        }

        field.Boss.IsDoubleSize = setup.Type is BattleType.BossDungeon or BattleType.CoopRaid;
    }

    private static void AssignAlly(Unit unit, BattleSetup setup)
    {
        if (setup.Type != BattleType.Arena)
        {
            unit.Critical += setup.Training.Critical;
            unit.Combo += setup.Training.Combo;
        }

        if (unit.Record is not { } record)
            return;

        // A co-op raid uses base stats for everyone. Elsewhere the main hero takes the base stats
        // of the setup's main hero, or of its own record when there is none, and other heroes take
        // calculated ones.
        if (setup.Type == BattleType.CoopRaid)
            Set(unit, record.Base);
        else
            Set(unit, record.IsMain ? (setup.MainHero ?? record).Base : record.Calculate);

        if (record.IsMain)
            AddMainHeroRules(unit, setup);
        else
            AddTrainingAndCastle(unit, setup);

        if (setup.Type != BattleType.CoopRaid && setup.Skin >= 1 && (record.IsMain || unit.Name == setup.MainHero?.Name))
            Wear(unit, setup.Skin);
    }

    private static void AddMainHeroRules(Unit unit, BattleSetup setup)
    {
        if (setup.Type == BattleType.Arena)
            unit.Scale(DuelShare, All);

        // Below rank 10 the switch gets null, which matches no case. The bonus multiplies with the
        // duel share: in the arena a Warrior's speed of 100 becomes 25, and then 30.
        switch (unit.Level >= FormBonusRank ? unit.Name : null)
        {
            case "Warrior": unit.Scale(1.2f, Speed); break;
            case "Mage": unit.Scale(1.1f, Attack); break;
            case "Samurai": unit.Scale(1.2f, Defence); break;
            case "Fighter": unit.Scale(1.05f, Attack, Defence, Speed); break;
        }
    }

    private static void AddTrainingAndCastle(Unit unit, BattleSetup setup)
    {
        // Training is a percentage, while the castle's bonuses are shares of the trained value:
        // 1000 health with 10 training is 1100, and a castle share of 0.2 makes it 1320.
        if (setup.Type is not (BattleType.Arena or BattleType.Raid))
            Set(unit, stat => unit[stat] + (unit[stat] * setup.Training[stat] / 100));

        if (setup.Type == BattleType.Castle)
        {
            unit.Health += unit.Health * setup.CastleHealth;
            unit.Attack += unit.Attack * setup.CastleAttack;
        }
    }

    /// <summary>
    /// Skins other than 1 to 4 change only the look.
    /// </summary>
    private static void Wear(Unit unit, int skin)
    {
        (unit.Skin, unit.Look) = (skin, Shimmer.Lightning);
        switch (skin)
        {
            case 1: unit.Attack *= 1.01f; break;
            case 2: unit.Critical += 2; break;
            case 3: unit.Combo += 1; break;
            case 4: unit.Defence *= 1.01f; break;
        }
    }

    private static void AssignOpponent(Unit unit, BattleSetup setup)
    {
        if (unit.Record is not { } record)
            return;

        // The co-op boss is a target to score on: it has neither attack nor defence.
        if (setup.Type == BattleType.CoopRaid)
        {
            (unit.Health, unit.Speed) = (CoopBossHealth, CoopBossSpeed);
            return;
        }

        Set(unit, record.Calculate);
        // Calculated 500 and base 80 make 580, but an arena opponent that is no main hero stays at
        // 500. A main hero is then cut to a quarter, 145.
        if (record.IsMain || setup.Type != BattleType.Arena)
            Set(unit, stat => unit[stat] + record.Base(stat));
        if (record.IsMain)
            unit.Scale(DuelShare, All);
        if (setup.Type == BattleType.Trial && unit.Name != "Jin")
            unit.Look = Shimmer.Hologram;
    }

    private static void Set(Unit unit, Func<Stat, float> valueOf)
    {
        foreach (var stat in All)
            unit[stat] = valueOf(stat);
    }
}
