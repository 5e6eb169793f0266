using System.Data;
using System.Data.Common;
using System.Runtime.CompilerServices;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>One connection, with its statements prepared once. Values travel only as the parameters @0, @1 and so on.</summary>
public abstract class Database : IDisposable
{
    private readonly Dictionary<string, DbCommand> _commands = [];
    private DbConnection? _connection;

    // Shared by every connection to the same world: once one of them meets damage, none serves anything more.
    private StrongBox<string?> _damage = new();

    /// <summary>Begins a transaction during which nobody else writes, in this process or another.</summary>
    protected abstract string BeginWriting { get; }

    /// <summary>Begins a transaction that sees one state of the world throughout.</summary>
    protected abstract string BeginReading { get; }

    public int Execute(string sql, params ReadOnlySpan<object?> values) => Command(sql, values).ExecuteNonQuery();

    public List<T> Rows<T>(string sql, Func<DbDataReader, T> map, params ReadOnlySpan<object?> values)
    {
        using var reader = Command(sql, values).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(map(reader));
        return rows;
    }

    /// <summary>Runs the work in a transaction, which is durable on return.</summary>
    public T Write<T>(Func<T> work) => Transact(BeginWriting, work);

    public T Read<T>(Func<T> work) => Transact(BeginReading, work);

    /// <summary>A further connection to the same world, opened when it is first used; null where there can be only one.</summary>
    public abstract Database? Another();

    public void Dispose()
    {
        Disconnect();
        GC.SuppressFinalize(this);
    }

    /// <summary>Marks the world as damaged; the exception says so, with the way to restore it.</summary>
    internal StoreException Damaged(string problem)
    {
        var message = $"The database is damaged ({problem.TrimEnd('.')}), so nothing more is read from it or written to it. "
            + "Restore it from a backup.";
        Interlocked.CompareExchange(ref _damage.Value, message, null);
        return new StoreException(_damage.Value!, isDamage: true);
    }

    /// <summary>Tells other processes, as the running transaction commits, which paths it wrote.</summary>
    internal abstract void Publish(IEnumerable<CloudPath> written);

    /// <summary>Reports what other processes write, with null for "anything", until it is stopped or fails.</summary>
    /// <param name="writer">The pool of this very connection.</param>
    internal abstract Task FollowAsync(DatabasePool writer, Func<IEnumerable<CloudPath>?, Task> changed, CancellationToken stop);

    protected abstract DbConnection Connect();

    /// <summary>Whether the error says that the database's files are damaged.</summary>
    protected virtual bool IsDamage(DbException error) => false;

    /// <summary>Another connection to the same world, which shares what is known of its damage.</summary>
    protected T Beside<T>(T other)
        where T : Database
    {
        other._damage = _damage;
        return other;
    }

    private T Transact<T>(string begin, Func<T> work)
    {
        if (_damage.Value is { } damage)
            throw new StoreException(damage, isDamage: true);

        try
        {
            return Attempt(begin, work);
        }
        catch (DbException error) when (IsDamage(error))
        {
            throw Damaged(error.Message);
        }
    }

    private T Attempt<T>(string begin, Func<T> work)
    {
        // Only here, never in the middle of a transaction, is a broken connection replaced.
        if (_connection?.State != ConnectionState.Open)
        {
            Disconnect();
            _connection = Connect();
        }

        try
        {
            Execute(begin);
            var result = work();

            // Damage met by one change of a batch undoes the whole batch.
            if (_damage.Value is { } damage)
                throw new StoreException(damage, isDamage: true);
            Execute("COMMIT");
            return result;
        }
        catch
        {
            RollBack();
            throw;
        }
    }

    private void RollBack()
    {
        try
        {
            Execute("ROLLBACK");
        }
        catch (DbException)
        {
            // A full disk or a broken connection has ended the transaction already, and that is the error worth telling.
        }
    }

    private void Disconnect()
    {
        foreach (var command in _commands.Values)
            command.Dispose();
        _commands.Clear();
        _connection?.Dispose();
    }

    private DbCommand Command(string sql, ReadOnlySpan<object?> values)
    {
        if (_connection?.State != ConnectionState.Open)
            throw new StoreException("The connection to the database is closed.");

        if (!_commands.TryGetValue(sql, out var command))
        {
            _commands[sql] = command = _connection.CreateCommand();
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
