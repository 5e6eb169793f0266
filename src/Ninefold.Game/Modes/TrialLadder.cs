using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using Ninefold.Game.Player;
using Ninefold.Game.Record;

namespace Ninefold.Game.Modes;

/// <summary>Battles against a mirror of the player's own team, led by Jin, who is as strong as all of it together.</summary>
public sealed class TrialLadder(PlayerRecord record, ModeGates gates, Battles battles, Cues cues)
    : Ladder(record.TrialLevel, Gate.Trial, gates, record.Wallet, battles, cues)
{
    private static readonly Foe Jin = new("Jin", 1000, 200, 100, 150);

    public override int EndLevel => 120;

    public override string Title => $"Trial stage {Level}";

    public override IReadOnlyList<Amount> Rewards { get; } = [Currency.DarkStones.Of(100)];

    protected override int StagesBelow => 1100;

    public override BattleSetup NextBattle()
    {
        var leader = new Foe(
            Jin.Name,
            Jin.Hp + (Sum(Stat.Health, emptySlot: 100_000_000) * Level),
            Jin.Dps + (Sum(Stat.Attack, emptySlot: 20_000_000) * Level),
            Jin.Def + (Sum(Stat.Defence, emptySlot: 20_000_000) * Level),
            Jin.Spd + (Sum(Stat.Speed, emptySlot: 20_000_000) * Level));
        return new(BattleType.Trial, Title, [.. record.AttackTeam.Select(Opponent)]);

        HeroRecord Opponent(HeroRecord? hero, int slot) =>
            hero is null || slot == Team.Centre || hero.Name == Jin.Name ? leader.Muster() : Mirror(hero);
    }

    // The main hero's battle stats come from its rank, not from base stats, so it brings nothing to the sums.
    private float Sum(Stat stat, float emptySlot) =>
        record.AttackTeam.Aggregate(0f, (sum, hero) => sum + (hero is null ? emptySlot : hero.IsMain ? 0 : hero.Base(stat) * hero.Level));

    private HeroRecord Mirror(HeroRecord hero)
    {
        var mirror = hero.Copy();
        (mirror.Hp, mirror.Dps, mirror.Def, mirror.Spd) = (hero.Hp * Level, hero.Dps * Level, hero.Def * Level, hero.Spd * Level);
        if (hero.IsMain)
            mirror.Level = 0;
        return mirror;
    }
}
