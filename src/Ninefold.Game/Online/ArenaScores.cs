using Ninefold.Game.Account;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Online;

/// <summary>Settles a battle in both players' scores, together with its pay, and keeps trying until the cloud has it.</summary>
internal sealed class ArenaScores(PlayerRecord record, CloudClient cloud, ValueSaver saver, SessionGuard guard, Scheduler timers)
{
    private const int WinStep = 12;
    private const int LossStep = -5;
    private const double RetrySeconds = 0.5;

    public int Unsettled { get; private set; }

    /// <summary>A score that is missing or damaged counts as a newcomer's.</summary>
    public static long ScoreOf(Snapshot entry) => entry.Long ?? SharedRules.ArenaStartScore;

    /// <param name="settled">Gets the player's new score, or null when the cloud refused to change it.</param>
    public void Settle(string opponent, bool won, Action<long?> settled)
    {
        Unsettled++;
        var season = CloudNodes.Season(record.MonthKey);
        var (own, other) = (season / record.Name, season / opponent);
        Try();

        void Try() => cloud.Read(other, theirs => cloud.Read(own, mine => Commit(mine, theirs), TryLater), TryLater);

        void TryLater() => timers.After(RetrySeconds, Try);

        void Commit(Snapshot mine, Snapshot theirs)
        {
            var score = ScoreOf(mine) + (won ? WinStep : LossStep);
            var commit = new Commit().Expect(own, mine).Expect(other, theirs)
                .Set(other, ScoreOf(theirs) + (won ? -SharedRules.ArenaDefenderStep : SharedRules.ArenaDefenderStep))
                .Set(own, score);
            saver.Exchange(commit, [.. Arena.Pay.Select(record.Wallet.Gains)], status =>
            {
                if (status == CloudStatus.Conflict && !guard.IsShutOut)
                {
                    TryLater();
                    return;
                }

                if (status != CloudStatus.Ok)
                    record.Wallet.Grant([.. Arena.Pay]);
                Unsettled--;
                settled(status == CloudStatus.Ok ? score : null);
            });
        }
    }
}
