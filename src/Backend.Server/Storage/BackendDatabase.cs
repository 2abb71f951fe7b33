using Microsoft.Data.Sqlite;

namespace Vornik.Backend.Server.Storage;

/// <summary>
/// The back end's SQLite file (WAL). Reads run in their own snapshot; writes run one at a time, each
/// in one transaction that commits only when the whole operation succeeded.
/// </summary>
public sealed class BackendDatabase
{
    private readonly string _connectionString;
    private readonly TimeProvider _clock;
    private readonly Lock _writeLock = new();

    public BackendDatabase(string path, TimeProvider clock)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        _clock = clock;
        Path = path;
    }

    public string Path { get; }

    public TimeProvider Clock => _clock;

    /// <summary>Creates the schema or moves it forward to the newest version.</summary>
    public void Migrate()
    {
        using var connection = Open();
        using (var wal = connection.CreateCommand())
        {
            wal.CommandText = "PRAGMA journal_mode=WAL;";
            wal.ExecuteNonQuery();
        }
        SchemaMigrations.Apply(connection);
    }

    public T Read<T>(Func<DbSession, T> work)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: true);
        var result = work(new DbSession(connection, transaction, Now()));
        transaction.Commit();
        return result;
    }

    public T Write<T>(Func<DbSession, T> work)
    {
        lock (_writeLock)
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction(deferred: false);
            var result = work(new DbSession(connection, transaction, Now()));
            transaction.Commit();
            return result;
        }
    }

    public void Write(Action<DbSession> work) => Write(session =>
    {
        work(session);
        return true;
    });

    /// <summary>Closes pooled connections so the file can be moved or deleted.</summary>
    public static void ReleaseFiles() => SqliteConnection.ClearAllPools();

    private DateTime Now() => _clock.GetUtcNow().UtcDateTime;

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA foreign_keys=ON; PRAGMA synchronous=NORMAL;";
        pragma.ExecuteNonQuery();
        return connection;
    }
}
