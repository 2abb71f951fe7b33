using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vornik.Backend.Server.Storage;

/// <summary>
/// One connection and transaction of the store. Every statement goes through here with named
/// parameters; no SQL is ever built from outside input.
/// </summary>
public sealed class DbSession
{
    private readonly PooledConnection _connection;
    private readonly SqliteTransaction _transaction;

    internal DbSession(BackendDatabase database, PooledConnection connection, SqliteTransaction transaction, DateTime now, bool isWrite)
    {
        Database = database;
        _connection = connection;
        _transaction = transaction;
        Now = now;
        IsWrite = isWrite;
    }

    internal BackendDatabase Database { get; }

    /// <summary>True in a write's session, whose reads see its own changes before they are committed.</summary>
    internal bool IsWrite { get; }

    /// <summary>The server clock's time when the session began (UTC).</summary>
    public DateTime Now { get; }

    public int Execute(string sql, params (string Name, object? Value)[] parameters) =>
        Run(sql, parameters, command => command.ExecuteNonQuery());

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] parameters) =>
        Run(sql, parameters, command =>
        {
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
            {
                rows.Add(map(reader));
            }
            return rows;
        });

    public T? QuerySingle<T>(string sql, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] parameters) =>
        Run(sql, parameters, command =>
        {
            using var reader = command.ExecuteReader();
            return reader.Read() ? map(reader) : default;
        });

    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        var value = Run(sql, parameters, command => command.ExecuteScalar());
        return value is DBNull ? null : value;
    }

    public long ScalarLong(string sql, params (string Name, object? Value)[] parameters) =>
        Convert.ToInt64(Scalar(sql, parameters) ?? 0L, CultureInfo.InvariantCulture);

    public static string FormatDate(DateTime value) =>
        value.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads a stored time: the round-trip form <see cref="FormatDate"/> writes at once, any other form the slow way.</summary>
    public static DateTime ParseDate(string value) =>
        (DateTime.TryParseExact(value, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact)
            ? exact
            : DateTime.Parse(value, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)).ToUniversalTime();

    /// <summary>Runs a statement on the connection's prepared command for its SQL.</summary>
    private T Run<T>(string sql, (string Name, object? Value)[] parameters, Func<SqliteCommand, T> run)
    {
        var command = _connection.Take(sql);
        var succeeded = false;
        try
        {
            command.Transaction = _transaction;
            foreach (var (name, value) in parameters)
            {
                command.Parameters.AddWithValue(name, value switch
                {
                    null => DBNull.Value,
                    DateTime date => FormatDate(date),
                    bool flag => flag ? 1 : 0,
                    _ => value,
                });
            }
            var result = run(command);
            succeeded = true;
            return result;
        }
        finally
        {
            _connection.Give(command, succeeded);
        }
    }
}
