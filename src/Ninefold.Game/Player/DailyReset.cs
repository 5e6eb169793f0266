using Ninefold.Game.Record;

namespace Ninefold.Game.Player;

/// <summary>Catches up with the UTC date, once a start: a new day refills the daily chances, and a new month ends the season.</summary>
public sealed class DailyReset(PlayerRecord record, TimeProvider clock)
{
    public const int RaidEntries = 2;
    public const int Videos = 5;

    private static readonly (int Gain, int Below) WorldBossAttacks = (2, 40);
    private static readonly (int Gain, int Below) ArenaTickets = (4, 30);

    /// <summary>Raised when the castle's days have run out. The re-roll sets the countdown anew.</summary>
    public event Action? CastleExpired;

    /// <summary>Raised with the month key of the season that has ended. Settle it with <see cref="CloseSeason"/>.</summary>
    public event Action<int>? SeasonEnded;

    /// <summary>Call it once, when every feature that listens has been built.</summary>
    public void Start()
    {
        var now = clock.GetUtcNow();
        var today = ((now.Year - 2000) * 10_000) + (now.Month * 100) + now.Day;
        if (today != record.DayKey)
            BeginDay(today);

        var month = (now.Year * 100) + now.Month;
        if (month != record.MonthKey)
            BeginSeason(month);
    }

    /// <summary>Stores the new month key. Call it in the frame that pays the season's reward; until then each start asks again.</summary>
    public void CloseSeason() => record.MonthKey.Save();

    private void BeginDay(int today)
    {
        if (record.WorldBossAttacks < WorldBossAttacks.Below)
            record.WorldBossAttacks.Value += WorldBossAttacks.Gain;
        if (record.Wallet[Currency.ArenaTickets] < ArenaTickets.Below)
            record.Wallet.Grant(Currency.ArenaTickets.Of(ArenaTickets.Gain));

        record.IdleClaims.Value = 0;
        record.SignInState.Value = 0;
        record.VideosLeft.Value = Videos;
        record.RaidChances.Value = RaidEntries;
        record.TowerFloor.Value = 0;
        foreach (var task in record.DailyTasks)
            task.Value = (int)TaskState.Open;
        record.DayKey.Value = today;

        // The castle is stored under the player's name, so its re-roll waits for the end of the tutorial.
        if (--record.CastleCountdown.Value <= 0 && record.TutorialState != 0)
            CastleExpired?.Invoke();
    }

    private void BeginSeason(int month)
    {
        var ended = record.MonthKey.Value;
        record.MonthKey.SetInMemory(month);

        // A new account has no season behind it.
        if (ended != 0 && SeasonEnded is { } settle)
            settle(ended);
        else
            CloseSeason();
    }
}
