using System.Diagnostics;
using System.Globalization;
using Npgsql;

namespace Ninefold.Benchmarks.Server;

/// <summary>
/// PostgreSQL's own ceiling for the saves of <see cref="Saving"/>: pgbench's clients each make the same transaction on rows of
/// their own, in tables made by the server's own schema, with no hub, no rules and no grouping but the database's.
/// </summary>
internal sealed class Pgbench : IDisposable
{
    // As the server's store reads and writes a save: the login's count with the digest of the commit it answered, the
    // expectation, then each value in its place.
    private const string Script = """
        \set gold random(1, 2147483647)
        \set coupon random(1, 2147483647)
        BEGIN;
        UPDATE logins SET sequence = sequence + 1, answered = lpad(:gold::text, 64, '0') WHERE ticket = lpad(:client_id::text, 64, '0');
        SELECT parent, key, json FROM nodes WHERE parent = 'users/' || lpad(:client_id::text, 28, '0') AND key = 'checker';
        UPDATE nodes SET json = :gold, number = :gold WHERE parent = 'users/' || lpad(:client_id::text, 28, '0') AND key = 'gold' AND json IS NOT NULL;
        UPDATE nodes SET json = :coupon, number = :coupon WHERE parent = 'users/' || lpad(:client_id::text, 28, '0') AND key = 'coupon' AND json IS NOT NULL;
        COMMIT;
        """;

    private const string Seed = """
        INSERT INTO nodes SELECT 'users', lpad(i::text, 28, '0'), NULL, NULL FROM generate_series(0, @0 - 1) AS i;
        INSERT INTO nodes SELECT 'users/' || lpad(i::text, 28, '0'), key, json, number
            FROM generate_series(0, @0 - 1) AS i, (VALUES ('checker', '"token"', NULL), ('gold', '1', 1), ('coupon', '1', 1)) AS v(key, json, number);
        INSERT INTO logins SELECT lpad(i::text, 64, '0'), lpad(i::text, 28, '0'), 0, 0 FROM generate_series(0, @0 - 1) AS i;
        """;

    private readonly TestDatabase _place = new(StoreKind.Postgres);
    private readonly string _script = Path.GetTempFileName();
    private readonly string _tool;

    public Pgbench(int clients)
    {
        _tool = Environment.GetEnvironmentVariable("NINEFOLD_PGBENCH") is { } tool && File.Exists(tool) ? tool : "pgbench";
        Clients = clients;
        using (var database = _place.Open())
            database.Write(() => database.Execute(Seed, clients));
        File.WriteAllText(_script, Script);
    }

    public int Clients { get; }

    /// <summary>Transactions a second, counted by pgbench over the given time.</summary>
    public double Run(TimeSpan duration)
    {
        var settings = new NpgsqlConnectionStringBuilder(_place.Setting);
        var arguments = new List<string>
        {
            "--no-vacuum", "--protocol=prepared", $"--file={_script}", $"--client={Clients}",
            $"--jobs={Math.Min(Clients, Environment.ProcessorCount)}", $"--time={(int)Math.Ceiling(duration.TotalSeconds)}",
            $"--host={settings.Host}", $"--port={settings.Port}", $"--username={settings.Username}", settings.Database!,
        };
        var start = new ProcessStartInfo(_tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["PGOPTIONS"] = $"-c search_path={settings.SearchPath}";
        if (settings.Password is { } password)
            start.Environment["PGPASSWORD"] = password;

        using var run = Process.Start(start) ?? throw new InvalidOperationException($"{_tool} did not start.");
        var error = run.StandardError.ReadToEndAsync();
        var output = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        var tps = output.Split('\n').FirstOrDefault(line => line.StartsWith("tps = ", StringComparison.Ordinal))?.Split(' ')[2];
        return run.ExitCode == 0 && tps is not null
            ? double.Parse(tps, CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"pgbench failed: {output}{error.Result}");
    }

    public void Dispose()
    {
        File.Delete(_script);
        _place.Dispose();
    }
}
