namespace Ninefold.Game.Battle;

/// <summary>Who can't stay stunned, and the dungeon boss that sleeps.</summary>
internal static class StunRules
{
    private const string Protector = "High Priestess";
    private const int SleepingBoss = 3;
    private const int WakingRound = 6;

    private static readonly HashSet<string> Immune =
        ["Egyptain knight", "Light angel", "Volcanic knight", "Dark gargoyle", "Thanatos", "Isis", "Bossx", "Boss8", "Envy"];

    public static IEnumerable<string> Names => Immune.Append(Protector);

    public static void FreeTheImmune(Battlefield field)
    {
        foreach (var unit in field.Units)
        {
            if (unit.Is(Protector))
                unit.Side.Each(ally => ally.Stun = 0);
            else if (unit.Stun > 0 && unit.IsPresent && Immune.Contains(unit.Name))
                unit.Stun = 0;
        }
    }

    /// <summary>Only the round decides a dungeon boss's stun: no skill adds to it and no lost turn counts it down.</summary>
    public static void HoldDungeonBoss(Battlefield field)
    {
        if (field.Type == BattleType.BossDungeon)
            field.Boss.Stun = field.Setup.BossIndex == SleepingBoss ? Math.Max(0, WakingRound - field.Round) : 0;
    }
}
