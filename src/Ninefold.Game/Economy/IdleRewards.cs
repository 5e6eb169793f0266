/*
 * Turns elapsed hours into gold, diamonds, energy, jewels and guild rewards. The scheduler calls
 * Tick, which counts hours from a stored time stamp and hands them to Pay; Ads calls it too, with
 * extra hours. Pay grants everything at once and records it in Report, which is only for display
 * and lasts until Reset.
 */
using Ninefold.Game.Content;
using Ninefold.Game.Modes;
using Ninefold.Game.Record;
using Ninefold.Platform.Chance;
using Ninefold.Platform.Time;

namespace Ninefold.Game.Economy;

/// <summary>Pays for every whole hour that passes, whether the game is running or not.</summary>
public sealed class IdleRewards(PlayerRecord record, ProgressCounters counters, TimeProvider clock, IRandom random)
{
    public const int EnergyCap = 40;

    /// <summary>Null until there is something to show.</summary>
    public IdleReport? Report { get; private set; }

    /// <summary>Nothing is paid before the newcomer gift is claimed.</summary>
    public bool IsRunning => record.TutorialState >= 2;

    /// <summary>
    /// Level 99 gives grade 1, 100 gives 2 and 300 gives 3.
    /// </summary>
    public int JewelGrade => record.StoryLevel.Value switch { < 100 => 1, < 300 => 2, _ => 3 };

    public Amount QuartzAnHour => Currency.Quartz.Of(record.GuildIdleTier * 100);

    /// <summary>
    /// Joins five separately stored fields into one value, so they are read and written together.
    /// </summary>
    private IdleStamp Stamp
    {
        get => new(record.IdleYear, record.IdleMonth, record.IdleDay, record.IdleHour, record.IdleMinute);
        set => (record.IdleYear.Value, record.IdleMonth.Value, record.IdleDay.Value, record.IdleHour.Value, record.IdleMinute.Value) =
            value;
    }

    /// <summary>Forgets the report. Its rewards were granted as they were counted.</summary>
    public void Reset() => Report = null;

    internal void Start(Scheduler timers) => timers.Every(60, firstAfter: 2, () => Tick());

    internal void Tick(int extraHours = 0)
    {
        if (!IsRunning)
        {
            // Moving the stamp on while idling is locked keeps that waiting time from being paid
            // later.
            Stamp = IdleStamp.At(clock.GetUtcNow());
            return;
        }

        (var hours, Stamp) = Stamp.CountTo(clock.GetUtcNow());
        // The report is created only when hours are due, so it stays null after an empty tick.
        if (hours + extraHours > 0)
            Pay(hours + extraHours, Report ??= new IdleReport());
    }

    private static Amount Times(Amount hourly, int hours) => hourly with { Count = hourly.Count * hours };

    private void Pay(int hours, IdleReport report)
    {
        report.Hours = hours;
        (report.Gold, report.Diamonds) =
            (Times(IdleRates.Gold(record.StoryLevel), hours), Times(IdleRates.Diamonds(record.StoryLevel), hours));
        (report.Jewels.Grade, report.Treasures.Grade) = (JewelGrade, record.GuildIdleTier);
        record.Wallet.Grant(report.Gold, report.Diamonds);

        counters.Raise(EventCounter.ArenaBattlesAndIdleHours, hours);
        for (var hour = 0; hour < hours; hour++)
        {
            // Checked for each hour: from 38 energy, five hours add 2 and stop at 40. A balance
            // already above the cap is left alone.
            if (record.Wallet[Currency.Energy] < EnergyCap)
                record.Wallet.Grant(Currency.Energy.Of(1));
            Find(record.Jewels, report.Jewels, GearTemplates.Jewel);
        }

        // At tier 0 the loop never runs, so neither quartz nor treasures are paid.
        for (var hour = 0; hour < hours && record.GuildIdleTier > 0; hour++)
        {
            counters.Count(WeeklyCounter.GuildIdleHours);
            record.Wallet.Grant(QuartzAnHour);
            report.Quartz += (int)QuartzAnHour.Count;
            if (random.Next(0, 3) == 0)
                Find(record.Treasures, report.Treasures, GearTemplates.Treasure);
        }
    }

    private void Find<T>(Collection<T> collection, GearHaul haul, Func<Stat, int, T> template)
        where T : GearRecord
    {
        var stat = GearTemplates.DrawStat(random);
        if (collection.IsFull)
        {
            // Nothing here clears this flag, so one lost piece marks the haul until the report is
            // dropped.
            haul.Overflowed = true;
            return;
        }

        // Pay sets the haul's grade before its loops, because the new piece takes its grade from
        // there.
        collection.Add(template(stat, haul.Grade));
        haul[stat]++;
    }
}
