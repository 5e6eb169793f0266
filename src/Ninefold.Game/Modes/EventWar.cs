using Ninefold.Game.Battle;
using Ninefold.Game.Content;
using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using Ninefold.Game.Record;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Modes;

/// <summary>The Vexmarch: day after day against nine who always strike first, with four allies in the team's corners.</summary>
public sealed class EventWar(PlayerRecord record, ModeGates gates, Battles battles, Cues cues)
    : Ladder(record.EventWarLevel, Gate.EventWar, gates, record.Wallet, battles, cues)
{
    private static readonly string?[] Allies = ["knight", null, "longsword", null, null, null, "mage", null, "spear"];
    private static readonly Amount DailyPay = GoldKeys.Of(10);

    /// <summary>What the last day pays besides.</summary>
    public static IReadOnlyList<Amount> FinalBonus { get; } = [Diamonds.Of(500_000), VoidKeys.Of(100), DarkStones.Of(10_000)];

    public override int EndLevel => 100;

    public override string Title => $"Vexmarch day {Level}";

    public override IReadOnlyList<Amount> Rewards => Level + 1 == EndLevel ? [DailyPay, .. FinalBonus] : [DailyPay];

    protected override int StagesBelow => 1220;

    /// <summary>
    /// Day L fields the heroes from catalogue place L on. The last days keep to the last nine collectible heroes, so that
    /// the main hero's forms never stand against the player.
    /// </summary>
    public override BattleSetup NextBattle() =>
        new(BattleType.EventWar, Title, [.. Enumerable.Range(FirstOpponent, Team.Size).Select(Opponent)])
        {
            Allies = [.. Allies.Select(name => name is null ? null : Ally(name))],
        };

    private int FirstOpponent => Math.Min(Level, HeroCatalogue.Collectible - Team.Size);

    private HeroRecord Ally(string name) =>
        new Foe(name, 8_000_000, 4_000_000, 2_000_000, 3_000_000).Times((Level / 10) + 1).Muster(level: 1);

    private HeroRecord Opponent(int entry) =>
        new Foe(HeroCatalogue.Entries[entry].Name, Level * 1_600_000, Level * 800_000, Level * 400_000, 1e15f).Muster();
}
