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
        TryParseStoredDate(value, out var stored)
            ? stored
            : (DateTime.TryParseExact(value, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact)
                ? exact
                : DateTime.Parse(value, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)).ToUniversalTime();

    /// <summary>
    /// The fixed-width UTC form <see cref="FormatDate"/> writes ("yyyy-MM-ddTHH:mm:ss.fffffffZ"), read
    /// digit by digit: every row read has one or two, and the general parser costs ten times as much.
    /// </summary>
    private static bool TryParseStoredDate(ReadOnlySpan<char> text, out DateTime value)
    {
        value = default;
        if (text.Length != 28 || text[4] != '-' || text[7] != '-' || text[10] != 'T' || text[13] != ':' || text[16] != ':'
            || text[19] != '.' || text[27] != 'Z')
        {
            return false;
        }
        if (!Digits(text[..4], out var year) || !Digits(text.Slice(5, 2), out var month) || !Digits(text.Slice(8, 2), out var day)
            || !Digits(text.Slice(11, 2), out var hour) || !Digits(text.Slice(14, 2), out var minute)
            || !Digits(text.Slice(17, 2), out var second) || !Digits(text.Slice(20, 7), out var ticks))
        {
            return false;
        }
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
        {
            return false;
        }
        value = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc).AddTicks(ticks);
        return true;
    }

    private static bool Digits(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
            value = value * 10 + (c - '0');
        }
        return true;
    }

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
