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

    /// <summary>
    /// Creates the schema or moves it forward to the newest version. A file SQLite cannot use (empty,
    /// not a database, malformed pages, or a folder in its place) is first moved aside with its -wal and
    /// -shm (<see cref="DamagedFiles"/>) and a new, empty one is made; <paramref name="report"/> gets one
    /// line saying what was found and where it went. A file that is only busy or unreadable is not
    /// damaged: that error is thrown.
    /// </summary>
    public void Migrate(Action<string>? report = null)
    {
        var damage = FindDamage();
        if (damage is null)
        {
            try
            {
                MigrateFile();
                return;
            }
            catch (SqliteException e) when (IsDamage(e))
            {
                damage = e.Message;
            }
        }
        SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
        var movedTo = DamagedFiles.SetAside(Path, _clock.GetUtcNow(), "-wal", "-shm");
        report?.Invoke($"Back-end database {Path} is damaged ({damage}); moved it to {movedTo} and started a new one.");
        MigrateFile();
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

    private void MigrateFile()
    {
        using var connection = Open();
        using (var wal = connection.CreateCommand())
        {
            wal.CommandText = "PRAGMA journal_mode=WAL;";
            wal.ExecuteNonQuery();
        }
        SchemaMigrations.Apply(connection);
    }

    /// <summary>What is wrong with the file, or null when it is missing or sound.</summary>
    private string? FindDamage()
    {
        if (Directory.Exists(Path))
        {
            return "a folder stands where the file belongs";
        }
        var file = new FileInfo(Path);
        if (!file.Exists)
        {
            return null;
        }
        if (file.Length == 0)
        {
            // SQLite would take an empty file for a new database and the players in it would be gone unsaid.
            return "the file is empty";
        }
        try
        {
            // Not pooled: the file may be moved right after.
            var checking = new SqliteConnectionStringBuilder(_connectionString) { Mode = SqliteOpenMode.ReadWrite, Pooling = false };
            using var connection = new SqliteConnection(checking.ToString());
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check(1);";
            var answer = Convert.ToString(check.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            return answer == "ok" ? null : $"integrity check: {answer?.ReplaceLineEndings(" ")}";
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return e.Message;
        }
    }

    // SQLITE_CORRUPT and SQLITE_NOTADB; busy, locked, read-only and I/O errors are not the file's damage.
    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 or 26;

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
