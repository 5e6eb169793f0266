using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Player;

/// <summary>One row of a board.</summary>
public sealed record RankingRow(string Name, double Value);

/// <summary>Where the reading of a board stands.</summary>
public enum RankingState
{
    Loading,
    Ready,
    Failed,
}

/// <summary>When a board begins to rest, after which it is read again only once its cool-down is over.</summary>
public enum RankingRest
{
    /// <summary>At a completed read that found entries.</summary>
    AfterEntries,

    /// <summary>At a completed read, even one that found none.</summary>
    AfterAnswer,

    /// <summary>As soon as a request is accepted, whatever its answer.</summary>
    FromRequest,
}

/// <summary>The top fifty of a node that holds a number for each player, and the player's own place.</summary>
public sealed class Ranking(Func<CloudPath> node, PlayerRecord record, CloudClient cloud, Scheduler timers)
{
    public const int Size = 50;

    private double _freshUntil = double.NegativeInfinity;
    private bool _isReading;

    /// <summary>For how long a read is kept, however often the board is opened.</summary>
    public double CoolDownSeconds { get; init; }

    public RankingRest Rests { get; init; }

    /// <summary>Whether a place below the top fifty is counted; otherwise it is unknown.</summary>
    public bool CountsOwnRank { get; init; }

    /// <summary>The player's value as the game knows it; otherwise it is read from the board.</summary>
    public Func<double?>? Own { get; init; }

    /// <summary>What stands in for a rank that is unknown.</summary>
    public string Unranked { get; init; } = "??";

    public RankingState State { get; private set; }

    /// <summary>From the top down.</summary>
    public IReadOnlyList<RankingRow> Rows { get; private set; } = [];

    public long? OwnRank { get; private set; }

    public double? OwnValue { get => Own?.Invoke() ?? field; private set; }

    public static void ReadTop(CloudClient cloud, CloudPath board, Action<List<RankingRow>> done, Action failed) => cloud.Read(
        new Query(board) { ByValue = true, Last = Size },
        top => done([.. top.Children.Reverse().Select(entry => new RankingRow(entry.Key, entry.Number ?? 0))]),
        failed);

    /// <summary>Whether <see cref="Open"/> would read the board now.</summary>
    public bool CanOpen => !_isReading && timers.Now >= _freshUntil;

    public void Open()
    {
        if (!CanOpen)
            return;

        (_isReading, State, Rows, OwnRank, OwnValue) = (true, RankingState.Loading, [], null, null);
        if (Rests == RankingRest.FromRequest)
            RestFromNow();
        var board = node();
        ReadTop(cloud, board, rows =>
        {
            Rows = rows;
            if (rows.FindIndex(row => row.Name == record.Name) is >= 0 and var own)
                (OwnRank, OwnValue) = (own + 1, rows[own].Value);
            if (OwnRank is null && CountsOwnRank && record.HasName)
                cloud.Read(board / record.Name, entry => CountThoseAbove(board, entry.Number), Fail);
            else
                Finish();
        }, Fail);
    }

    // Equal values share a place, but none that the top fifty already fill.
    private void CountThoseAbove(CloudPath board, double? value)
    {
        OwnValue = value;
        if (value is not { } own)
        {
            Finish();
            return;
        }

        cloud.Read(new Query(board) { ByValue = true, From = Math.BitIncrement(own), CountOnly = true }, above =>
        {
            OwnRank = Math.Max(above.Long ?? 0, Size) + 1;
            Finish();
        }, Fail);
    }

    private void Finish()
    {
        (_isReading, State) = (false, RankingState.Ready);
        if (Rests == RankingRest.AfterAnswer || (Rests == RankingRest.AfterEntries && Rows.Count > 0))
            RestFromNow();
    }

    private void RestFromNow() => _freshUntil = timers.Now + CoolDownSeconds;

    private void Fail() => (_isReading, State) = (false, RankingState.Failed);
}
