using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Online;

/// <summary>The battle of a co-op room. Every member's game starts it, fights it and is paid for it by itself.</summary>
public sealed class CoopRaid(Wallet wallet, CoopRooms rooms, ProgressCounters counters, Battles battles, Scheduler timers, Cues cues)
{
    public const string BossName = "Graid";
    public const int FullEnergy = 40;
    public const double CountdownSeconds = 3;

    internal const string NoEnergy = "Not enough energy";

    /// <summary>Long enough for the slowest member's countdown to have run out.</summary>
    private const double ResetAfterSeconds = 3;

    private static readonly RoomMember EmptySeat = new(Name: "", Form: 3, Rank: 0, Level: 0);

    private GameTimer? _start;
    private GameTimer? _reset;
    private double _startsAt;

    public static Amount Price => Currency.Energy.Of(3);

    /// <summary>One of <see cref="CoopRewards.Kinds"/>.</summary>
    public Currency RewardKind { get; set => field = CoopRewards.Kinds.Contains(value) ? value : field; } = CoopRewards.Kinds[0];

    /// <summary>Seconds until the battle; null while no start is pending.</summary>
    public double? Countdown => _start is { IsPending: true } ? _startsAt - timers.Now : null;

    internal void CheckStart()
    {
        if (rooms.Current is not { MayStart: true } room)
            _start?.Cancel();
        else if (Countdown is null && _reset is not { IsPending: true } && !battles.IsRunning)
            (_start, _startsAt) = (timers.After(CountdownSeconds, () => Fight(room)), timers.Now + CountdownSeconds);
    }

    private void Fight(CoopRoom room)
    {
        if (battles.IsRunning)
            return;

        if (!wallet.TryPay(Price))
        {
            cues.Refuse(NoEnergy);
            room.SetReady(false);
            return;
        }

        _reset = timers.After(ResetAfterSeconds, () => rooms.Current?.ResetSwitches());
        counters.Raise(EventCounter.CoopBattles);
        counters.Count(WeeklyCounter.CoopEnergy);
        var party = room.Members.Concat(Enumerable.Repeat(EmptySeat, SharedRules.RoomSize - room.Members.Count));
        var boss = BattleSetup.Alone(new HeroRecord { Name = BossName });
        var setup = new BattleSetup(BattleType.CoopRaid, "Co-op raid", boss) { Allies = [.. party.Select(member => member.NewHero())] };
        battles.Start(setup, Pay);
    }

    // The party that falls is paid like the one that wins: only the damage counts.
    private void Pay(BattleResult result)
    {
        var reward = RewardKind.Of(CoopRewards.For(result.Score, result.OpponentsFell));
        wallet.Grant(reward);
        cues.Raise(ResultCue.Victory(reward) with { Headline = $"Damage: {NumberText.Rounded(result.Score)}" });
    }
}
