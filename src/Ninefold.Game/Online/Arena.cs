using Ninefold.Game.Battle;
using Ninefold.Game.Feedback;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Online;

/// <summary>Another player's entry in the season.</summary>
public sealed record Rival(string Name, long Score);

/// <summary>Where the search for opponents stands.</summary>
public enum ArenaSearch
{
    Searching,
    Found,
    NoOpponents,
    Failed,
}

/// <summary>Battles against the defence teams of players whose season scores are near the player's own.</summary>
public sealed class Arena
{
    private const int Reach = 100;
    private const int EntriesNeeded = 7;

    /// <summary>What a battle costs. It is paid with the result, the one commit that may move the opponent's score.</summary>
    internal static Amount Ticket { get; } = Currency.ArenaTickets.Of(1);

    private readonly PlayerRecord _record;
    private readonly ArenaScores _scores;
    private readonly ProgressCounters _counters;
    private readonly Battles _battles;
    private readonly CloudClient _cloud;
    private readonly Cues _cues;

    internal Arena(PlayerRecord record, ArenaScores scores, ProgressCounters counters, Battles battles, CloudClient cloud, Cues cues) =>
        (_record, _scores, _counters, _battles, _cloud, _cues) = (record, scores, counters, battles, cloud, cues);

    /// <summary>What a battle pays, won or lost.</summary>
    public static IReadOnlyList<Amount> Pay { get; } = [Currency.ArenaCoins.Of(1000), Currency.DiamondChests.Of(5)];

    /// <summary>Null until it has been read.</summary>
    public long? Score { get; private set; }

    public ArenaSearch Search { get; private set; }

    /// <summary>In ascending order of score.</summary>
    public IReadOnlyList<Rival> Rivals { get; private set; } = [];

    public Rival? Chosen { get; private set; }

    /// <summary>The chosen rival's team; null while it is being read.</summary>
    public IReadOnlyList<HeroRecord?>? Defence { get; private set; }

    /// <summary>Whether a result is still on its way to the cloud.</summary>
    public bool IsSettling => _scores.Unsettled > 0;

    private CloudPath Season => CloudNodes.Season(_record.MonthKey);

    /// <summary>Reads the player's score, entering the season if need be, and looks for opponents near it.</summary>
    public void FindOpponents()
    {
        if (!_record.HasName)
            return;

        Withdraw();
        Search = ArenaSearch.Searching;
        var own = Season / _record.Name;
        _cloud.Read(own, entry =>
        {
            if (!entry.Exists)
                _cloud.Commit(new Commit().Expect(own, null).Set(own, SharedRules.ArenaStartScore));
            Score = ArenaScores.ScoreOf(entry);
            _cloud.Read(new Query(Season) { ByValue = true, From = Score - Reach, To = Score + Reach, Last = EntriesNeeded }, List, Fail);
        }, Fail);

        void Fail() => Search = ArenaSearch.Failed;
    }

    public void Choose(Rival rival)
    {
        if (!HasTicket() || !Rivals.Contains(rival))
            return;

        (Chosen, Defence) = (rival, null);
        _cloud.Read(CloudNodes.Defence(rival.Name), stored =>
        {
            if (Chosen == rival)
                Defence = [.. Enumerable.Range(0, Team.Size).Select(slot => Defender(stored[Team.KeyOf(slot)]))];
        }, failed: () =>
        {
            Withdraw();
            _cues.NoConnection();
        });
    }

    public void Withdraw() => (Chosen, Defence) = (null, null);

    public void Battle()
    {
        if ((Chosen, Defence) is not ({ } rival, { } defence) || _battles.IsRunning || !HasTicket())
            return;

        Withdraw();
        _counters.Mark(DailyTask.ArenaBattle);
        _counters.Count(WeeklyCounter.ArenaBattles);
        _counters.Flag(ChainAction.ArenaBattle);
        _counters.Raise(EventCounter.ArenaBattlesAndIdleHours);
        _battles.Start(new BattleSetup(BattleType.Arena, rival.Name, defence), result => _scores.Settle(rival.Name, result.Won, score =>
        {
            _cues.Raise(
                new ResultCue(result.Won, Pay) { Headline = score is null ? "" : $"Score {score}", Note = $"Against {rival.Name}" });
            FindOpponents();
        }));
    }

    // A damaged defender is left out, like an empty slot.
    private static HeroRecord? Defender(Snapshot stored) => RecordJson.IsEmpty(stored) ? null : HeroJson.Parse(stored);

    private void List(Snapshot near)
    {
        var isEnough = near.Count >= EntriesNeeded;
        Search = isEnough ? ArenaSearch.Found : ArenaSearch.NoOpponents;
        Rivals = [.. near.Children
            .Where(entry => isEnough && entry.Key != _record.Name && entry.Long is not null && CloudPath.IsKey(entry.Key))
            .Select(entry => new Rival(entry.Key, ArenaScores.ScoreOf(entry)))];
        if (!isEnough)
            _counters.MarkInMemory(DailyTask.ArenaBattle);
    }

    private bool HasTicket()
    {
        if (!_record.Wallet.CanPay(Ticket))
            _cues.Refuse("You don't have arena tickets");
        return _record.Wallet.CanPay(Ticket);
    }
}
