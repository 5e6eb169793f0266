/*
 * Times the same requests in two SQLite worlds, of a thousand and of a million players, and
 * reports how many times as long the large one takes. Run builds both worlds first; its local
 * Compare then hands each request to World.Time, which sends it over the reader's signed-in
 * connection. World's constructor seeds the rows with bare SQL, and only then opens the core and
 * registers the reader. Seeding and queries share Month, so that they meet on the same boards.
 */
using System.Diagnostics;
using Ninefold.Game.Record;
using Ninefold.Platform.Cloud;
using Ninefold.Server.Core;

namespace Ninefold.Benchmarks.Server;

/// <summary>What a player's reads cost, through the rules and the store, in a world a thousand times as large.</summary>
internal static class Growth
{
    private const int Month = 202703;

    public static void Run(Report report)
    {
        report.Heading("A million players against a thousand");
        using var small = new World(1000);
        using var large = new World(1_000_000);
        var top = new Query(CloudNodes.Power) { ByValue = true, Last = 50 };
        // Season values run from 700 to 2199, so about 134 of a thousand players lie in this range
        // and about 134,000 of a million, while Last asks for seven in both.
        var opponents = new Query(CloudNodes.Season(Month)) { ByValue = true, From = 1100, To = 1300, Last = 7 };
        var rank = new Query(CloudNodes.Tower(Month)) { ByValue = true, From = 51, CountOnly = true };

        report.AtMost("top 50", Compare("top 50", 2000, _ => new QueryRequest(top)), 2, "times");
        report.AtMost("arena range", Compare("arena range", 2000, _ => new QueryRequest(opponents)), 2, "times");
        report.AtMost("record load", Compare("record load", 300, world => new ReadRequest(world.User)), 2, "times");
        // Only noted, without a limit: tower values run evenly from 1 to 100, so 51 and above
        // holds 500 players in the small world and 500,000 in the large one.
        Compare("own rank in the middle of the tower", 20, _ => new QueryRequest(rank));

        // The worlds take turns, so that whatever else the machine does weighs on both alike.
        double Compare(string name, int rounds, Func<World, CloudRequest> request)
        {
            // Each request is built before Time starts its clock, so building it is not counted.
            var times = Enumerable.Range(0, rounds)
                .Select(_ => (Few: small.Time(request(small)), Many: large.Time(request(large))))
                .ToList();
            var (few, many) = (times.ConvertAll(time => time.Few).Median(), times.ConvertAll(time => time.Many).Median());
            report.Note($"{name}, a thousand", few, "µs");
            report.Note($"{name}, a million", many, "µs");
            return many / few;
        }
    }

    /// <summary>Every player is on three boards and has a record of two values; the one who reads has a full set of heroes.</summary>
    private sealed class World : IDisposable
    {
        private const string Each = "WITH RECURSIVE each(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM each WHERE i < @0) INSERT INTO nodes";

        // Spread over the range of real uids, so that the reader's record lies among them.
        private const string Uid = "printf('%08x', i * (4294967295 / @0))";

        private readonly TestDatabase _place = new(StoreKind.Sqlite);
        private readonly CloudCore _core;
        private readonly CloudConnection _reader;

        public World(int players)
        {
            var database = _place.Open();
            database.Write(() =>
            {
                const string Board = $"{Each} SELECT @1, printf('P%07d', i), @2 + i * 7919 % @3, @2 + i * 7919 % @3 FROM each";
                database.Execute(Board, players, CloudNodes.Power.Text, 0, 10_000_019);
                database.Execute(Board, players, CloudNodes.Season(Month).Text, 700, 1500);
                database.Execute(Board, players, CloudNodes.Tower(Month).Text, 1, 100);
                // A record is a row under 'users' without a value, and its values are rows whose
                // parent is that record's path.
                database.Execute($"{Each} SELECT 'users', {Uid}, NULL, NULL FROM each", players);
                return database.Execute($"{Each} SELECT 'users/' || {Uid}, column1, i, i FROM each, (VALUES ('gold'), ('story'))", players);
            });

            _core = new CloudCore(database, TimeProvider.System, passwordIterations: 1);
            var account = RawClient.Register(_core, "reader@example.test");
            User = account.User();
            var (record, hero) = (new Commit(), new HeroRecord { Name = "Knight", Type = "Tank" }.ToJson());
            // Eighty heroes and eighty values, numbered 10 to 89, are the same in both worlds, so
            // that the record load compares reads of equal size.
            for (var i = 10; i < 90; i++)
                record.SetJson(User / "heroes" / $"hero{i}", hero).Set(User / $"value{i}", i);
            _core.OperatorCommit(record);
            _reader = _core.Connect((_, _) => { });
            _reader.Handle(new ResumeRequest(account.Ticket!));
        }

        public CloudPath User { get; }

        public double Time(CloudRequest request)
        {
            var start = Stopwatch.GetTimestamp();
            // An answer without JSON throws, so that a query that matches nothing can't pass for a
            // fast one.
            return _reader.Handle(request).Json is null
                ? throw new InvalidOperationException($"{request} found nothing.")
                : Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        public void Dispose()
        {
            // The reverse of the order in which they were made: the connection goes before its
            // core, and the core before the database.
            _reader.Dispose();
            _core.Dispose();
            _place.Dispose();
        }
    }
}
