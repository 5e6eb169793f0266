using Ninefold.Game.Account;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Online;

/// <summary>
/// Settles a battle in both players' scores, together with the ticket that it cost and its pay, and keeps trying until the cloud
/// has it. The cloud moves another player's score only with one's own and a spent ticket.
/// </summary>
internal sealed class ArenaScores(PlayerRecord record, CloudClient cloud, ValueSaver saver, SessionGuard guard, Scheduler timers)
{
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
        var steps = SharedRules.ArenaSteps(won);
        Try();

        void Try() => cloud.Read(other, theirs => cloud.Read(own, mine => Commit(mine, theirs), TryLater), TryLater);

        void TryLater() => timers.After(RetrySeconds, Try);

        void Commit(Snapshot mine, Snapshot theirs)
        {
            var score = ScoreOf(mine) + steps.Own;
            var commit = new Commit().Expect(own, mine).Expect(other, theirs)
                .Set(other, ScoreOf(theirs) + steps.Defender)
                .Set(own, score);
            saver.Exchange(commit, [record.Wallet.Spends(Arena.Ticket), .. Arena.Pay.Select(record.Wallet.Gains)], status =>
            {
                if (status == CloudStatus.Conflict && !guard.IsShutOut)
                {
                    TryLater();
                    return;
                }

                // The battle was fought, so it costs its ticket even when the result is not entered.
                if (status != CloudStatus.Ok)
                {
                    record.Wallet.TryPay(Arena.Ticket);
                    record.Wallet.Grant([.. Arena.Pay]);
                }

                Unsettled--;
                settled(status == CloudStatus.Ok ? score : null);
            });
        }
    }
}
