namespace Ninefold.Game.Economy;

/// <summary>The time of the last idle payout. A negative minute lies that far before the hour.</summary>
public readonly record struct IdleStamp(int Year, int Month, int Day, int Hour, int Minute)
{
    /// <summary>What a long absence pays, however long it was.</summary>
    public const int FlatHours = 20;

    public static IdleStamp At(DateTimeOffset now) => new(now.Year, now.Month, now.Day, now.Hour, now.Minute);

    /// <summary>The whole hours to pay at this time, and the stamp once they are paid.</summary>
    public (int Hours, IdleStamp Stamp) CountTo(DateTimeOffset time)
    {
        var now = At(time);
        var days = now.DayNumber() - DayNumber();
        if (days is null or >= 2)
            return (FlatHours, now);

        var isClockSetBack = days < 0 || (days == 0 && (Hour, Minute).CompareTo((now.Hour, now.Minute)) > 0);
        if (isClockSetBack)
            return (0, this);

        var hourMarks = (24 * days.Value) + now.Hour - Hour;
        var isShort = Minute > now.Minute;
        var paid = now with { Minute = isShort ? Minute - 60 : Minute };
        return hourMarks switch
        {
            // The first hour is due only once its minute has passed.
            1 when Minute == now.Minute => (0, this),
            23 when days == 1 => (FlatHours, paid),
            23 or > 25 => (FlatHours, now),
            _ => (hourMarks - (isShort ? 1 : 0), paid),
        };
    }

    /// <summary>Null for a stamp that was never set, or that names no date.</summary>
    private int? DayNumber() =>
        Year is >= 1 and <= 9999 && Month is >= 1 and <= 12 && Day >= 1 && Day <= DateTime.DaysInMonth(Year, Month) && Hour is >= 0 and < 24
            ? new DateOnly(Year, Month, Day).DayNumber
            : null;
}
