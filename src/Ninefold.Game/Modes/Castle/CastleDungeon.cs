/*
 * Turns the player's actions in the castle into changes of CastleState, the wallet and the area's
 * token, and raises the cues for them. Pass, Open, Take and Fight do nothing unless IsInReach
 * holds, which needs a loaded state, a spot still present and the current area's token within its
 * stretch. Open and Take remove their find at once; Fight removes the enemy only when Battles
 * later reports a win, and that lets the token past its post.
 */
using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using Ninefold.Game.Record;
using Ninefold.Platform.Chance;
using Ninefold.Platform.Time;
using static Ninefold.Game.Record.Currency;

namespace Ninefold.Game.Modes.Castle;

/// <summary>What the player does in the castle: walk, pass gates, fight, open chests and take buffs.</summary>
public sealed class CastleDungeon(
    CastleState state, PlayerRecord record, ProgressCounters counters, Battles battles, Scheduler timers, IRandom random, Cues cues)
{
    /// <summary>
    /// Story level 399 gives a Multiplier of 1, and 400 gives 2.
    /// </summary>
    private const int LevelsPerMultiple = 400;

    private static readonly Amount[] ChestPrizes = [SilverKeys.Of(5), Diamonds.Of(100), Cards.Of(2), Scrolls.Of(50), CastlePoints.Of(2000)];

    /// <summary>
    /// One token per area, by area index, so that each area keeps the player's place while another
    /// is visited.
    /// </summary>
    private readonly CastleToken[] _tokens = [.. CastleMap.Areas.Select((_, area) => new CastleToken(area, state, timers))];

    public CastleState State => state;

    /// <summary>Scales enemies and rewards. It is fixed when the game starts.</summary>
    public int Multiplier { get; } = (record.StoryLevel / LevelsPerMultiple) + 1;

    /// <summary>The area that the player is in.</summary>
    public int Area { get; private set; }

    public CastleToken Token => _tokens[Area];

    public bool IsInReach(CastleSpot spot) =>
        state.IsLoaded && state.IsPresent(spot) && spot.Area == Area && Token.Waypoint >= spot.From && Token.Waypoint <= spot.To;

    public IReadOnlyList<HeroRecord> TeamOf(CastleEnemy enemy)
    {
        // The enemy's place in the list, counted from 1, times Multiplier: ene21 is fourth, so at
        // Multiplier 2 its strength is 8 and each guard has a base health of 8 * 130,000 =
        // 1,040,000.
        var strength = Multiplier * (CastleMap.Enemies.TakeWhile(weaker => weaker != enemy).Count() + 1);
        return [.. Enumerable.Range(0, Team.Size).Select(slot => CastleMap.Areas[enemy.Area].Guard(slot, strength))];
    }

    public Amount RewardOf(CastleEnemy enemy) => CastlePoints.Of(Multiplier * enemy.Points);

    public void WalkTo(int waypoint)
    {
        if (!state.IsLoaded || waypoint < 0 || waypoint >= CastleMap.Areas[Area].Waypoints)
            return;

        cues.Play(Sound.Select);
        Token.WalkTo(waypoint);
    }

    public void Pass(CastleGate gate)
    {
        if (!IsInReach(gate))
            return;

        Area = gate.LeadsTo;
        cues.Play(Sound.Change);
    }

    public void Open(CastleChest chest)
    {
        if (!IsInReach(chest))
            return;

        var (currency, count) = ChestPrizes[random.Next(0, ChestPrizes.Length)];
        var prize = currency.Of(Multiplier * count);
        state.Remove(chest);
        record.Wallet.Grant(prize);
        cues.Play(Sound.Chest);
        cues.Raise(new ChestCue(prize));
    }

    public void Take(CastleBuff buff)
    {
        if (!IsInReach(buff))
            return;

        state.Remove(buff);
        state.RaiseBonus(buff.Stat);
        cues.Play(Sound.Upgrade);
    }

    public void Fight(CastleEnemy enemy)
    {
        if (!IsInReach(enemy))
            return;

        var setup = new BattleSetup(BattleType.Castle, "Castle", TeamOf(enemy))
        {
            CastleHealth = state.HealthBonus,
            CastleAttack = state.AttackBonus,
        };
        // If a battle is already running, Start returns false and never calls back, so the enemy
        // stays and nothing is paid.
        battles.Start(setup, result => cues.Raise(result.Won ? Win(enemy) : ResultCue.Defeat));
    }

    private ResultCue Win(CastleEnemy enemy)
    {
        counters.Raise(EventCounter.CastleWins);
        state.Remove(enemy);
        record.Wallet.Grant(RewardOf(enemy));
        return ResultCue.Victory(RewardOf(enemy))
            with { Headline = enemy == CastleMap.Boss ? "The castle has fallen" : "The way is clear" };
    }
}
