using System.Data;
using System.Data.Common;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;
using Ninefold.Platform.Cloud;

namespace Ninefold.Server.Store;

/// <summary>One connection, with its statements prepared once. Values travel only as the parameters @0, @1 and so on.</summary>
public abstract partial class Database : IDisposable
{
    /// <summary>
    /// The name of every change's savepoint within a transaction. Each is let go or rolled back to before the next is made, so
    /// the name always stands for the latest; one name is one statement to prepare, however many changes a transaction holds.
    /// </summary>
    internal const string ChangeSavepoint = "change";

    private readonly Dictionary<string, DbCommand> _commands = [];
    private readonly List<Deferred> _deferred = [];
    private DbConnection? _connection;
    private bool _isBeginDeferred;
    private bool _isCommitted;

    // Shared by every connection to the same world: once one of them meets damage, none serves anything more.
    private StrongBox<string?> _damage = new();

    /// <summary>Begins a transaction during which nobody else writes, in this process or another.</summary>
    protected abstract string BeginWriting { get; }

    /// <summary>Begins a transaction that sees one state of the world throughout.</summary>
    protected abstract string BeginReading { get; }

    /// <summary>Whether several connections may write at once, each to what it has locked.</summary>
    internal virtual bool WritesAtOnce => false;

    /// <summary>How many servers write to the world now, this one among them, as far as it has heard.</summary>
    internal virtual int ServersWriting => 1;

    /// <summary>What a query ends with to keep the rows it found from being removed by others until the transaction ends.</summary>
    internal virtual string KeepingRows => "";

    /// <summary>What a query ends with to keep the rows it found from others altogether until the transaction ends.</summary>
    internal virtual string TakingRows => "";

    /// <summary>Whether statements can wait to go with the next, which saves a trip to a database in another process.</summary>
    protected virtual bool CanDefer => false;

    /// <summary>Whether <see cref="ReadAheadOf"/> reads anything: only where it can go with the next statement.</summary>
    internal bool ReadsAhead => CanDefer;

    /// <summary>
    /// The savepoint after which <see cref="ChangesOne"/> may take it that a row is there, and leave the statement to go later
    /// with others; null while it may not. A guess found wrong throws <see cref="WrongGuessException"/> with its savepoint, once
    /// all from there on must be undone and done again without guessing.
    /// </summary>
    internal string? GuessingAfter { get; set; }

    /// <summary>
    /// Whether the guesses may go in one statement with those of the changes beside it in the same trip, where the database can
    /// send them so: should one of them be wrong, all of those changes are done again, each with guesses of its own.
    /// </summary>
    internal bool GuessingTogether { get; set; }

    /// <summary>The rows read ahead for the change being made, by statement and values; each is taken once.</summary>
    internal Dictionary<string, object>? ReadAhead { get; set; }

    public int Execute(string sql, params ReadOnlySpan<object?> values)
    {
        if (IsSendingWith)
            return Send([.. _deferred, new Deferred(sql, values.ToArray())]);

        return Command(sql, values).ExecuteNonQuery();
    }

    /// <summary>Runs a statement without values before the next one, in the same trip to the database where it can.</summary>
    public void Defer(string sql)
    {
        if (CanDefer)
            _deferred.Add(new Deferred(sql, []));
        else
            Execute(sql);
    }

    /// <summary>Runs a statement that should change exactly one row, and tells whether it did, or guesses that it will.</summary>
    /// <param name="together">The statement for many rows, in which a guess may go with others of its kind.</param>
    /// <param name="row">What names the row among those of its kind.</param>
    internal bool ChangesOne(string sql, Together together, string row, params object?[] values)
    {
        if (!CanDefer || GuessingAfter is not { } savepoint)
            return Execute(sql, values) == 1;

        Guess(FailingWithoutOneRow(sql), together, row, savepoint, values, finds: false);
        return true;
    }

    /// <summary>
    /// Guesses that a query finds exactly one row, where it can go later with others; false where it can't, and the caller must
    /// look for itself. A wrong guess fails as one of <see cref="ChangesOne"/> does.
    /// </summary>
    /// <param name="together">The query for many rows, which returns a row for each that it finds.</param>
    /// <param name="row">What names the row, among the rows of all kinds that a commit changes or looks at.</param>
    internal bool GuessesFound(string sql, Together together, string row, params object?[] values)
    {
        if (!CanDefer || GuessingAfter is not { } savepoint)
            return false;

        Guess(FailingWithoutOneFound(sql), together, row, savepoint, values, finds: true);
        return true;
    }

    private void Guess(string sql, Together together, string row, string savepoint, object?[] values, bool finds) => _deferred.Add(GuessingTogether
        ? new Deferred(sql, values, GuessAfter: savepoint, ReturnsRows: true, Together: together, Row: row, Finds: finds)
        : new Deferred(sql, values, GuessAfter: savepoint, ReturnsRows: true));

    /// <summary>Opens the savepoint of a change, which is known here by its name in the batch.</summary>
    internal void OpenChange(string change) => DeferMarked($"SAVEPOINT {ChangeSavepoint}", opens: change);

    /// <summary>Lets go of the savepoint of a change whose work is done.</summary>
    internal void CloseChange(string change) => DeferMarked($"RELEASE {ChangeSavepoint}", closes: change);

    /// <summary>
    /// Reads ahead, in the same trip as the next statement, the rows that <see cref="Rows"/> would find for the statement, into
    /// <see cref="ReadAhead"/>. Where nothing can wait for the next trip, or nothing is to be read ahead, nothing is read.
    /// </summary>
    /// <param name="together">
    /// The statement for many, in which reads ahead one after another go together. It returns the rows of each in turn, with the
    /// read's place among them, from 1, after the columns of the statement for one.
    /// </param>
    internal void ReadAheadOf<T>(string sql, Together together, Func<DbDataReader, T> map, params object?[] values)
    {
        if (!CanDefer || ReadAhead is not { } into)
            return;

        var (key, rows) = (KeyOf(sql, values), new List<T>());
        _deferred.Add(new Deferred(sql, values, ReturnsRows: true, Together: together, Into: into, Key: key, Read: reader =>
        {
            ReadAll(reader, map, rows);
            into[key] = rows;
        }, ReadRow: reader => rows.Add(map(reader)), Found: () => into[key] = rows));
    }

    /// <summary>Runs a statement before the next one, in the same trip where it can; what it returns is not wanted.</summary>
    protected void Defer(string sql, bool returnsRows, params object?[] values)
    {
        if (CanDefer)
            _deferred.Add(new Deferred(sql, values, ReturnsRows: returnsRows));
        else
            Execute(sql, values);
    }

    /// <summary>
    /// Sends at once what waits to go, where a guess made after the savepoint is among it, so that a wrong guess throws
    /// <see cref="WrongGuessException"/> here.
    /// </summary>
    internal void CheckGuesses(string savepoint)
    {
        if (_deferred.Exists(deferred => deferred.GuessAfter == savepoint))
            Send([.. _deferred]);
    }

    /// <summary>Drops the guesses made after the savepoint that are not sent yet, as a rollback to it would undo them.</summary>
    internal void ForgetGuesses(string savepoint) => _deferred.RemoveAll(deferred => deferred.GuessAfter == savepoint);

    public List<T> Rows<T>(string sql, Func<DbDataReader, T> map, params ReadOnlySpan<object?> values)
    {
        if (ReadAhead is { } ahead && KeyOf(sql, values) is var key)
        {
            // What is still to be read ahead goes first, and this is among it.
            if (!ahead.ContainsKey(key) && _deferred.Exists(deferred => deferred.Into == ahead && deferred.Key == key))
                Send([.. _deferred]);
            if (ahead.Remove(key, out var found))
                return (List<T>)found;
        }

        var rows = new List<T>();
        if (IsSendingWith)
        {
            Send([.. _deferred, new Deferred(sql, values.ToArray(), ReturnsRows: true)], reader => ReadAll(reader, map, rows));
            return rows;
        }

        using var reader = Command(sql, values).ExecuteReader();
        ReadAll(reader, map, rows);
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
        Closed();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Keeps others from writing the paths, or anything above or below them, and from locking them, until the transaction ends;
    /// others may still write beside them. Where only one connection writes at a time, there is nothing to do.
    /// </summary>
    internal virtual void Lock(IEnumerable<CloudPath> paths)
    {
    }

    /// <summary>Keeps other processes from changing the tables while this transaction looks at them.</summary>
    internal virtual void LockSchema()
    {
    }

    /// <summary>
    /// Commits the running transaction, with what waits to go in the same trip. A guess found wrong throws
    /// <see cref="WrongGuessException"/> before anything is committed, and leaves the transaction to go on.
    /// </summary>
    internal void Commit()
    {
        // Damage met by one change of a batch undoes the whole batch.
        if (_damage.Value is { } damage)
            throw new StoreException(damage, isDamage: true);

        Execute("COMMIT");
        _isCommitted = true;
    }

    /// <summary>Runs at once a statement without values that opens a change's savepoint or lets it go.</summary>
    protected virtual void Mark(string sql) => Execute(sql);

    /// <summary>Lets go of what was prepared on the connection besides its commands, as it is about to close.</summary>
    protected virtual void Disconnecting()
    {
    }

    /// <summary>Whether a statement that failed so may be tried again once its savepoint is rolled back.</summary>
    internal virtual bool IsWorthRetrying(DbException error) => false;

    /// <summary>Marks the world as damaged; the exception says so, with the way to restore it.</summary>
    internal StoreException Damaged(string problem)
    {
        var message = $"The database is damaged ({problem.TrimEnd('.')}), so nothing more is read from it or written to it. "
            + "Restore it from a backup.";
        Interlocked.CompareExchange(ref _damage.Value, message, null);
        return new StoreException(_damage.Value!, isDamage: true);
    }

    /// <summary>Tells other processes which paths a transaction wrote, once it has committed.</summary>
    internal abstract void Publish(IEnumerable<CloudPath> written);

    /// <summary>Reports what other processes write, with null for "anything", until it is stopped or fails.</summary>
    /// <param name="writer">The pool of this very connection.</param>
    internal abstract Task FollowAsync(DatabasePool writer, Func<IEnumerable<CloudPath>?, Task> changed, CancellationToken stop);

    protected abstract DbConnection Connect();

    /// <summary>Closes what this connection shares with the others to the same world, where it is the one that opened it.</summary>
    protected virtual void Closed()
    {
    }

    /// <summary>
    /// The statement, changed to fail where it changes no row, so that the transaction stops at it and nothing after it runs,
    /// the commit included.
    /// </summary>
    protected virtual string FailingWithoutOneRow(string sql) => sql;

    /// <summary>The query, changed to fail where it finds no row, as <see cref="FailingWithoutOneRow"/> does.</summary>
    protected virtual string FailingWithoutOneFound(string sql) => sql;

    /// <summary>
    /// The statements for many rows, in one that fails unless each changed or found as many rows as its parameter says; null
    /// where the database can't send them so.
    /// </summary>
    protected virtual string? FailingWithoutAllRows(IReadOnlyList<(string Sql, string Rows, bool Finds)> statements) => null;

    /// <summary>Whether the error is that of a guess changed by <see cref="FailingWithoutOneRow"/> or its like that found no row.</summary>
    protected virtual bool IsWrongGuess(DbException error) => false;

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
            Defer(begin);
            (_isBeginDeferred, _isCommitted) = (CanDefer, false);
            var result = work();
            if (!_isCommitted)
                Commit();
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
        // Where nothing has been sent, there is nothing to take back.
        var hasBegun = !_isBeginDeferred;
        ForgetDeferred();
        try
        {
            if (hasBegun)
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
        Disconnecting();
        ForgetDeferred();
        _connection?.Dispose();
    }

    // Statements with values wait only where they go with the next in one batch, as a statement of its own. Those without go
    // before it in its text, which may hold several.
    private bool IsSendingWith => _deferred.Count > 0 && _deferred.Exists(deferred => deferred.Values.Length > 0);

    private static void ReadAll<T>(DbDataReader reader, Func<DbDataReader, T> map, List<T> rows)
    {
        while (reader.Read())
            rows.Add(map(reader));
    }

    /// <summary>
    /// Sends the statements as one batch, in one trip; a guess among them that finds no row fails, and stops the rest. The rows
    /// of those read ahead are kept, and the last may return rows, which are read; other rows are passed over.
    /// </summary>
    /// <returns>How many rows the last statement changed.</returns>
    private int Send(List<Deferred> sent, Action<DbDataReader>? read = null)
    {
        if (_connection?.State != ConnectionState.Open)
            throw new StoreException("The connection to the database is closed.");

        ForgetDeferred();
        sent = Together(sent);
        using var batch = _connection.CreateBatch();
        foreach (var deferred in sent)
        {
            var command = batch.CreateBatchCommand();
            command.CommandText = deferred.Sql;
            foreach (var (i, value) in deferred.Values.Index())
            {
                var parameter = command.CreateParameter();
                (parameter.ParameterName, parameter.Value) = ($"@{i}", value ?? DBNull.Value);
                command.Parameters.Add(parameter);
            }

            batch.BatchCommands.Add(command);
        }

        // Each statement that returns rows has a result of its own, in order, and the last is the one asked for.
        List<int> returning = [.. sent.Index().Where(deferred => deferred.Item.ReturnsRows).Select(deferred => deferred.Index)];
        var reached = 0;
        try
        {
            if (returning.Count == 0)
            {
                batch.ExecuteNonQuery();
            }
            else
            {
                using var reader = batch.ExecuteReader();
                while (true)
                {
                    var deferred = sent[returning[reached]];
                    (deferred.Read ?? (returning[reached] == sent.Count - 1 ? read : null))?.Invoke(reader);
                    if (++reached == returning.Count || !reader.NextResult())
                        break;
                }

                // A statement after the last that returns rows, the commit say, fails here and not unseen as the reader closes.
                while (reader.NextResult())
                {
                }
            }
        }
        catch (DbException error) when (error.BatchCommand is { } failed && batch.BatchCommands.IndexOf(failed) is >= 0 and var at)
        {
            // A guess fails where it finds no row, and is made again without guessing; nothing after it has run.
            throw WrongGuess(sent[at]) ?? (Exception)error;
        }
        catch (DbException error) when (IsWrongGuess(error) && reached < returning.Count && WrongGuess(sent[returning[reached]]) is { } wrong)
        {
            // Only a guess fails so, and it returns rows: it is the first whose rows were not reached.
            throw wrong;
        }

        return batch.BatchCommands[^1].RecordsAffected;
    }

    private static WrongGuessException? WrongGuess(Deferred failed) => failed switch
    {
        { GuessAfter: { } savepoint } => new WrongGuessException(savepoint),
        { Members: [var first, ..] members } => new WrongGuessException(first, members),
        _ => null,
    };

    private void DeferMarked(string sql, string? opens = null, string? closes = null)
    {
        if (CanDefer)
            _deferred.Add(new Deferred(sql, [], Opens: opens, Closes: closes));
        else
            Mark(sql);
    }

    /// <summary>
    /// Puts the guesses of changes that lie whole in the trip, one after another, and hold nothing but guesses that may go
    /// together, in one statement for each kind, all under one savepoint. Two guesses on one row, of whatever kinds, never share a
    /// statement, whose parts all see the rows as they were before it: the second change starts another.
    /// </summary>
    private List<Deferred> Together(List<Deferred> sent)
    {
        if (!sent.Exists(deferred => deferred.Together is not null))
            return sent;

        var joined = new List<Deferred>(sent.Count);
        var changes = new List<string>();
        var guesses = new List<Deferred>();
        var rows = new HashSet<string>(StringComparer.Ordinal);
        for (var at = 0; at < sent.Count;)
        {
            if (sent[at] is { Into: not null, Together: { } kind })
            {
                Join(joined, changes, guesses, rows);
                var reads = sent.Skip(at).TakeWhile(read => read.Into is not null && read.Together == kind).ToList();
                joined.Add(reads.Count == 1 ? reads[0] : ReadTogether(kind, reads));
                at += reads.Count;
                continue;
            }

            if (EndOfChange(sent, at) is not { } end)
            {
                Join(joined, changes, guesses, rows);
                joined.Add(sent[at++]);
                continue;
            }

            var own = sent.GetRange(at + 1, end - at - 1);
            if (own.Exists(guess => rows.Contains(guess.Row!)))
                Join(joined, changes, guesses, rows);
            changes.Add(sent[at].Opens!);
            guesses.AddRange(own);
            rows.UnionWith(own.Select(guess => guess.Row!));
            at = end + 1;
        }

        Join(joined, changes, guesses, rows);
        return joined;
    }

    // Where a change opens, the index of its close, if nothing but guesses that may go together lies between.
    private static int? EndOfChange(List<Deferred> sent, int at)
    {
        if (sent[at].Opens is not { } change)
            return null;

        var end = at + 1;
        while (end < sent.Count && sent[end].Together is not null && sent[end].GuessAfter == change)
            end++;
        return end < sent.Count && sent[end].Closes == change ? end : null;
    }

    private void Join(List<Deferred> joined, List<string> changes, List<Deferred> guesses, HashSet<string> rows)
    {
        // A change that wrote nothing needs no savepoint of its own.
        if (guesses.Count > 0)
        {
            var values = new List<object?>();
            var kinds = guesses.GroupBy(guess => guess.Together!).ToList();
            var statements = kinds.ConvertAll(kind => Arrays(kind.Key, [.. kind], values));
            var counted = statements.Select((sql, i) => (sql, $"@{values.Count + i}", kinds[i].First().Finds)).ToList();
            values.AddRange(kinds.Select(kind => (object?)(long)kind.Count()));
            joined.Add(new Deferred($"SAVEPOINT {ChangeSavepoint}", []));
            joined.Add(new Deferred(FailingWithoutAllRows(counted)!, [.. values], ReturnsRows: true, Members: [.. changes]));
            joined.Add(new Deferred($"RELEASE {ChangeSavepoint}", []));
        }

        changes.Clear();
        guesses.Clear();
        rows.Clear();
    }

    private static Deferred ReadTogether(Together kind, List<Deferred> reads)
    {
        var values = new List<object?>();
        return new Deferred(Arrays(kind, reads, values), [.. values], ReturnsRows: true, Read: reader =>
        {
            while (reader.Read())
                reads[(int)reader.GetInt64(reader.FieldCount - 1) - 1].ReadRow!(reader);
            reads.ForEach(read => read.Found!());
        });
    }

    /// <summary>The statement for many, given an array of the statements' values in each place, which it adds to the values.</summary>
    private static string Arrays(Together kind, List<Deferred> statements, List<object?> values)
    {
        var offset = values.Count;
        foreach (var (column, type) in kind.Columns.Index())
        {
            var array = Array.CreateInstance(type, statements.Count);
            foreach (var (i, statement) in statements.Index())
                array.SetValue(statement.Values[column], i);
            values.Add(array);
        }

        return Parameter().Replace(kind.Sql, found => $"@{offset + int.Parse(found.ValueSpan[1..], CultureInfo.InvariantCulture)}");
    }

    [GeneratedRegex(@"@\d+")]
    private static partial Regex Parameter();

    private static string KeyOf(string sql, ReadOnlySpan<object?> values)
    {
        var key = new StringBuilder(sql);
        foreach (var value in values)
            key.Append('\0').Append(value);
        return key.ToString();
    }

    private void ForgetDeferred()
    {
        _deferred.Clear();
        _isBeginDeferred = false;
    }

    private DbCommand Command(string sql, ReadOnlySpan<object?> values)
    {
        if (_connection?.State != ConnectionState.Open)
            throw new StoreException("The connection to the database is closed.");

        if (_deferred.Count > 0)
        {
            sql = string.Join(";\n", [.. _deferred.Select(deferred => deferred.Sql), sql]);
            ForgetDeferred();
        }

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

    private sealed record Deferred(
        string Sql,
        object?[] Values,
        string? GuessAfter = null,
        bool ReturnsRows = false,
        Action<DbDataReader>? Read = null,
        Together? Together = null,
        string? Row = null,
        bool Finds = false,
        string? Opens = null,
        string? Closes = null,
        IReadOnlyList<string>? Members = null,
        Dictionary<string, object>? Into = null,
        string? Key = null,
        Action<DbDataReader>? ReadRow = null,
        Action? Found = null);
}
