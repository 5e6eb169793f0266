using Ninefold.Game.Record;

namespace Ninefold.Tests.Fixtures;

/// <summary>All of a player record that must survive a restart, one line for each value and entry.</summary>
public static class RecordState
{
    public static string[] Of(PlayerRecord record)
    {
        // A season stays open until its reward is paid, and these two tasks are marked anew, or earned again, after a start.
        StoredValue[] inMemory =
            [record.MonthKey, record.DailyTasks[(int)DailyTask.ArenaBattle], record.DailyTasks[(int)DailyTask.ClearAll]];
        var values = typeof(PlayerRecord).GetProperties()
            .SelectMany(property => property.GetValue(record) switch
            {
                StoredValue one => [one],
                IEnumerable<StoredValue> family => family,
                _ => [],
            })
            .Concat(Enum.GetValues<Currency>().Select(currency => record.Wallet[currency]));

        return
        [
            .. values.Except(inMemory).Select(value => $"{value.Key} = {value}"),
            .. Entries("hero", record.Heroes),
            .. Entries("jewel", record.Jewels),
            .. Entries("treasure", record.Treasures),
            .. Entries("attack", record.AttackTeam),
            .. Entries("defence", record.DefenceTeam),
        ];
    }

    private static IEnumerable<string> Entries(string list, IEnumerable<IListEntry?> entries) =>
        entries.Select((entry, index) => $"{list} {index} = {entry?.ToJson()}");
}
