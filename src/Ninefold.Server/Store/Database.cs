using System.Data.Common;

namespace Ninefold.Server.Store;

/// <summary>One open connection, with its statements prepared once. Values travel only as the parameters @0, @1 and so on.</summary>
public sealed class Database(DbConnection connection) : IDisposable
{
    private readonly Dictionary<string, DbCommand> _commands = [];

    public int Execute(string sql, params ReadOnlySpan<object?> values) => Command(sql, values).ExecuteNonQuery();

    public List<T> Rows<T>(string sql, Func<DbDataReader, T> map, params ReadOnlySpan<object?> values)
    {
        using var reader = Command(sql, values).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(map(reader));
        return rows;
    }

    /// <summary>Runs the work in a transaction, which is durable on return if <paramref name="keep"/> accepts the result.</summary>
    public T Transact<T>(Func<T> work, Func<T, bool> keep)
    {
        Execute("BEGIN IMMEDIATE");
        var kept = false;
        try
        {
            var result = work();
            if (keep(result))
            {
                Execute("COMMIT");
                kept = true;
            }

            return result;
        }
        finally
        {
            if (!kept)
                Execute("ROLLBACK");
        }
    }

    public void Dispose()
    {
        foreach (var command in _commands.Values)
            command.Dispose();
        connection.Dispose();
    }

    private DbCommand Command(string sql, ReadOnlySpan<object?> values)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            _commands[sql] = command = connection.CreateCommand();
            command.CommandText = sql;
            for (var i = 0; i < values.Length; i++)
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = $"@{i}";
                command.Parameters.Add(parameter);
            }
        }

        for (var i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i] ?? DBNull.Value;
        return command;
    }
}
