using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Vornik.Backend.Server.Storage;

/// <summary>
/// Open connections to one database file, shared by every <see cref="BackendDatabase"/> on that file.
/// Each keeps its settings and its prepared statements while it lives, so a call neither reopens
/// a connection nor parses its SQL again. <see cref="Release"/> closes them, so the last close merges
/// the write-ahead log and the file can move.
/// </summary>
internal sealed class ConnectionPool
{
    /// <summary>Idle connections kept per file; a burst past it closes the extra ones when they come back.</summary>
    private const int MaxIdle = 64;

    private static readonly ConcurrentDictionary<string, ConnectionPool> Pools = new(StringComparer.Ordinal);

    private readonly string _connectionString;
    private readonly Action<SqliteConnection> _configure;
    private readonly Stack<PooledConnection> _idle = new();
    private readonly Lock _lock = new();
    private readonly ManualResetEventSlim _noneRented = new(initialState: true);
    private int _generation;
    private int _rented;

    private ConnectionPool(string connectionString, Action<SqliteConnection> configure)
    {
        _connectionString = connectionString;
        _configure = configure;
    }

    /// <summary>The pool of a connection string (which must say Pooling=false: this is the pool).</summary>
    public static ConnectionPool For(string connectionString, Action<SqliteConnection> configure) =>
        Pools.GetOrAdd(connectionString, key => new ConnectionPool(key, configure));

    /// <summary>Closes every idle connection of every file; those in use close when they come back.</summary>
    public static void ReleaseAll()
    {
        foreach (var pool in Pools.Values)
        {
            pool.Release();
        }
    }

    public PooledConnection Rent()
    {
        lock (_lock)
        {
            if (_idle.TryPop(out var idle))
            {
                Rented();
                return idle;
            }
        }
        var connection = new SqliteConnection(_connectionString);
        try
        {
            connection.Open();
            _configure(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        lock (_lock)
        {
            Rented();
            return new PooledConnection(connection, _generation);
        }
    }

    public void Return(PooledConnection connection)
    {
        lock (_lock)
        {
            if (--_rented == 0) _noneRented.Set();
        }

        // A connection left inside a transaction (a failure mid-way) is not trusted with the next caller.
        if (connection.Connection.State == System.Data.ConnectionState.Open
            && SQLitePCL.raw.sqlite3_get_autocommit(connection.Connection.Handle) != 0)
        {
            lock (_lock)
            {
                if (connection.Generation == _generation && _idle.Count < MaxIdle)
                {
                    _idle.Push(connection);
                    return;
                }
            }
        }
        connection.Dispose();
    }

    /// <summary>
    /// Closes the idle connections of this file; those in use close when they come back, and with a
    /// <paramref name="wait"/> this waits that long for them, so the file is closed (its log merged) on return.
    /// </summary>
    public void Release(TimeSpan wait = default)
    {
        PooledConnection[] idle;
        lock (_lock)
        {
            _generation++;
            idle = [.. _idle];
            _idle.Clear();
        }
        foreach (var connection in idle)
        {
            connection.Dispose();
        }
        if (wait > TimeSpan.Zero) _noneRented.Wait(wait);
    }

    // Under the lock.
    private void Rented()
    {
        _rented++;
        _noneRented.Reset();
    }
}

/// <summary>One open connection and the statements prepared on it, by SQL text.</summary>
internal sealed class PooledConnection(SqliteConnection connection, int generation) : IDisposable
{
    /// <summary>Distinct statements kept per connection: the server's SQL is a fixed set, so this is never reached in use.</summary>
    private const int MaxStatements = 512;

    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);

    public SqliteConnection Connection { get; } = connection;

    public int Generation { get; } = generation;

    /// <summary>The command for <paramref name="sql"/>, prepared once; a statement run again inside its own reader gets a fresh one.</summary>
    public SqliteCommand Take(string sql)
    {
        if (_commands.Remove(sql, out var command))
        {
            command.Parameters.Clear();
            return command;
        }
        command = Connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    /// <summary>Gives a command from <see cref="Take"/> back for the next run of its SQL; a failed one is dropped.</summary>
    public void Give(SqliteCommand command, bool succeeded)
    {
        command.Transaction = null;
        if (!succeeded || _commands.Count >= MaxStatements || !_commands.TryAdd(command.CommandText, command))
        {
            command.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var command in _commands.Values)
        {
            command.Dispose();
        }
        _commands.Clear();
        Connection.Dispose();
    }
}
