using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vornik.Backend.Server.Storage;

/// <summary>
/// One connection and transaction of the store. Every statement goes through here with named
/// parameters; no SQL is ever built from outside input.
/// </summary>
public sealed class DbSession
{
    private readonly SqliteConnection _connection;
    private readonly SqliteTransaction _transaction;

    internal DbSession(SqliteConnection connection, SqliteTransaction transaction, DateTime now)
    {
        _connection = connection;
        _transaction = transaction;
        Now = now;
    }

    /// <summary>The server clock's time when the session began (UTC).</summary>
    public DateTime Now { get; }

    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Prepare(sql, parameters);
        return command.ExecuteNonQuery();
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] parameters)
    {
        using var command = Prepare(sql, parameters);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(map(reader));
        }
        return rows;
    }

    public T? QuerySingle<T>(string sql, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] parameters)
    {
        using var command = Prepare(sql, parameters);
        using var reader = command.ExecuteReader();
        return reader.Read() ? map(reader) : default;
    }

    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Prepare(sql, parameters);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    public long ScalarLong(string sql, params (string Name, object? Value)[] parameters) =>
        Convert.ToInt64(Scalar(sql, parameters) ?? 0L, CultureInfo.InvariantCulture);

    public static string FormatDate(DateTime value) =>
        value.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    public static DateTime ParseDate(string value) =>
        DateTime.Parse(value, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime();

    private SqliteCommand Prepare(string sql, (string Name, object? Value)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.Transaction = _transaction;
        command.CommandText = sql;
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
        return command;
    }
}
