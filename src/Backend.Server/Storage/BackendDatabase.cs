using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Vornik.Backend.Server.Storage;

/// <summary>
/// The back end's SQLite file (WAL). Reads run in their own snapshot; inside a request
/// (<see cref="BeginRequest"/>) they share one connection. Writes queue for one writer thread, which
/// runs whatever is waiting back to back in one transaction, each write in its own savepoint, so a
/// write that fails undoes only itself and every caller hears its answer after the commit. Every
/// <see cref="WritesPerCheckpoint"/> writes that thread checkpoints the log between two commits, after
/// the callers have their answers, and the log is cut back to <see cref="LogSizeLimitBytes"/> when it restarts.
/// </summary>
public sealed class BackendDatabase : IDisposable
{
    /// <summary>Writes between two checkpoints of the write-ahead log (about SQLite's own 1,000 pages).</summary>
    public const int WritesPerCheckpoint = 200;

    /// <summary>The size the write-ahead log file is cut back to once it has been checkpointed.</summary>
    public const long LogSizeLimitBytes = 1 << 20;

    /// <summary>Writes sharing one transaction at most.</summary>
    private const int MaxWritesPerCommit = 64;

    [ThreadStatic]
    private static BackendDatabase? _writingOn;

    private readonly string _connectionString;
    private readonly ConnectionPool _pool;
    private readonly TimeProvider _clock;
    private readonly AsyncLocal<RequestConnection?> _request = new();
    private readonly Queue<PendingWrite> _pending = new();
    private readonly Lock _queueLock = new();
    private readonly SemaphoreSlim _hasWork = new(0);
    private Thread? _writer;
    private bool _isWriterIdle;
    private bool _isDisposed;
    private int _writesSinceCheckpoint;
    private long _writesCommitted;

    public BackendDatabase(string path, TimeProvider clock)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            // The pool of its own keeps each connection's prepared statements.
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
        _pool = ConnectionPool.For(_connectionString, Configure);
        _clock = clock;
        Path = path;
    }

    public string Path { get; }

    public TimeProvider Clock => _clock;

    /// <summary>
    /// Creates the schema or moves it forward to the newest version. A file SQLite cannot use (empty,
    /// not a database, malformed pages, or a folder in its place) is first moved aside with its -wal and
    /// -shm (<see cref="DamagedFiles"/>) and the newest good copy of <paramref name="backups"/> takes its
    /// place, or a new, empty one is made when there is none; <paramref name="report"/> gets one line saying
    /// what was found, where it went and which copy (and how old) came back. A sound file is copied to
    /// <paramref name="backups"/> before the first write. A file that is only busy or unreadable is not
    /// damaged: that error is thrown.
    /// </summary>
    public void Migrate(Action<string>? report = null, DatabaseBackups? backups = null)
    {
        var damage = FindDamage();
        if (damage is null)
        {
            try
            {
                if (backups is not null && File.Exists(Path)) MakeStartCopy(backups, report);
                MigrateFile();
                return;
            }
            catch (SqliteException e) when (IsDamage(e))
            {
                damage = e.Message;
            }
        }
        _pool.Release();
        var movedTo = DamagedFiles.SetAside(Path, _clock.GetUtcNow(), "-wal", "-shm");
        if (backups?.RestoreNewestGood(Path, report) is { } restored)
        {
            report?.Invoke($"Back-end database {Path} is damaged ({damage}); moved it to {movedTo} and restored the copy {restored.Path}, "
                + $"made {backups.AgeOf(restored.MadeAt)} ago ({restored.MadeAt.UtcDateTime:yyyy-MM-dd HH:mm:ss} UTC): what was written since is lost.");
        }
        else
        {
            report?.Invoke($"Back-end database {Path} is damaged ({damage}); moved it to {movedTo} and started a new one"
                + (backups is null ? "." : $" (no good copy in {backups.Folder})."));
        }
        MigrateFile();
    }

    // A copy that cannot be made (no room, no right) does not stop the start; damage found while copying does.
    private void MakeStartCopy(DatabaseBackups backups, Action<string>? report)
    {
        try
        {
            backups.Make(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException || e is SqliteException sqlite && !IsDamage(sqlite))
        {
            report?.Invoke($"Back-end database {Path} could not be copied to {backups.Folder} ({e.Message}).");
        }
    }

    /// <summary>Writes committed since the file was opened: a copy is due when it has grown since the last.</summary>
    public long WritesCommitted => Interlocked.Read(ref _writesCommitted);

    /// <summary>
    /// Lets every read and write until the returned scope ends share one connection (one request's
    /// authentication and work). A read or write begun inside another's work still gets its own.
    /// </summary>
    public IDisposable BeginRequest()
    {
        var scope = new RequestConnection(this, _request.Value);
        _request.Value = scope;
        return scope;
    }

    public T Read<T>(Func<DbSession, T> work)
    {
        var (connection, scope) = Lease();
        try
        {
            using var transaction = connection.Connection.BeginTransaction(deferred: true);
            var result = work(new DbSession(this, connection, transaction, Now(), isWrite: false));
            transaction.Commit();
            return result;
        }
        finally
        {
            Release(connection, scope);
        }
    }

    /// <summary>Runs <paramref name="work"/> in a transaction of its own savepoint; answers once it has committed.</summary>
    public T Write<T>(Func<DbSession, T> work)
    {
        var pending = Enqueue(new PendingWrite(session => work(session), isAwaited: false));
        pending.Woken!.Wait();
        pending.Woken.Dispose();
        pending.Failure?.Throw();
        return (T)pending.Result!;
    }

    /// <summary>
    /// <see cref="Write{T}"/> without holding the caller's thread while the write waits for the writer
    /// and its commit: a request thread waiting there is one the other requests cannot have.
    /// </summary>
    public async Task<T> WriteAsync<T>(Func<DbSession, T> work)
    {
        var pending = Enqueue(new PendingWrite(session => work(session), isAwaited: true));
        await pending.Completion!.Task.ConfigureAwait(false);
        pending.Failure?.Throw();
        return (T)pending.Result!;
    }

    private PendingWrite Enqueue(PendingWrite pending)
    {
        if (_writingOn == this)
        {
            throw new InvalidOperationException("A write cannot begin inside another write.");
        }
        var wakesWriter = false;
        lock (_queueLock)
        {
            ObjectDisposedException.ThrowIf(_isDisposed, this);
            _pending.Enqueue(pending);
            if (_writer is null)
            {
                // Not the caller's context: the writer's connections are the pool's, never a request's.
                _writer = new Thread(WriteLoop) { IsBackground = true, Name = "Backend database writer" };
                _writer.UnsafeStart();
            }
            else if (_isWriterIdle)
            {
                _isWriterIdle = false;
                wakesWriter = true;
            }
        }
        if (wakesWriter)
        {
            _hasWork.Release();
        }
        return pending;
    }

    /// <summary>
    /// Refuses writes from now on (the ones already waiting still run) and closes the file's
    /// connections, waiting a little for those still in use, so a stopped server leaves its log merged
    /// and nothing writes to the file after it.
    /// </summary>
    public void Dispose()
    {
        Thread? writer;
        bool wakesWriter;
        lock (_queueLock)
        {
            _isDisposed = true;
            writer = _writer;
            wakesWriter = _isWriterIdle;
            _isWriterIdle = false;
        }
        if (wakesWriter)
        {
            _hasWork.Release();
        }
        writer?.Join(TimeSpan.FromSeconds(5));
        _pool.Release(TimeSpan.FromSeconds(5));
        MergeLog();
    }

    // Connections closing at the same moment can each find another still open and leave the log
    // unmerged, to be merged into the file by whoever opens it next: one last connection merges it now.
    private void MergeLog()
    {
        if (!File.Exists(Path + "-wal")) return;
        try
        {
            using var connection = new SqliteConnection(_connectionString);
            connection.Open();
            using var checkpoint = connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // A busy file keeps its log; its next opening merges it.
        }
    }

    public void Write(Action<DbSession> work) => Write(session =>
    {
        work(session);
        return true;
    });

    /// <summary>Closes pooled connections so the file can be moved or deleted.</summary>
    public static void ReleaseFiles() => ConnectionPool.ReleaseAll();

    private void MigrateFile()
    {
        using var connection = new SqliteConnection(_connectionString);
        connection.Open();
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
            var checking = new SqliteConnectionStringBuilder(_connectionString) { Mode = SqliteOpenMode.ReadWrite };
            using var connection = new SqliteConnection(checking.ToString());
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check(1);";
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

    private (PooledConnection Connection, RequestConnection? Scope) Lease()
    {
        if (_request.Value is { IsInUse: false } scope)
        {
            scope.IsInUse = true;
            return (scope.Connection ??= _pool.Rent(), scope);
        }
        return (_pool.Rent(), null);
    }

    private void Release(PooledConnection connection, RequestConnection? scope)
    {
        if (scope is null)
        {
            _pool.Return(connection);
            return;
        }
        scope.IsInUse = false;
    }

    /// <summary>
    /// The writer thread: commits what waits, up to <see cref="MaxWritesPerCommit"/> writes at a time,
    /// and wakes each batch's callers after its commit; it sleeps while nothing waits and ends once the
    /// database is disposed and the queue is empty.
    /// </summary>
    private void WriteLoop()
    {
        _writingOn = this;
        var batch = new List<PendingWrite>(MaxWritesPerCommit);
        // One connection while there is work: its page cache stays valid across its own commits, where
        // a connection that another one wrote behind must read its pages again.
        PooledConnection? connection = null;
        while (true)
        {
            var isIdle = false;
            var exits = false;
            lock (_queueLock)
            {
                while (_pending.Count > 0 && batch.Count < MaxWritesPerCommit)
                {
                    batch.Add(_pending.Dequeue());
                }
                if (batch.Count == 0)
                {
                    if (_isDisposed)
                    {
                        _writer = null;
                        exits = true;
                    }
                    else
                    {
                        _isWriterIdle = true;
                    }
                    isIdle = true;
                }
            }
            if (isIdle)
            {
                if (connection is not null)
                {
                    _pool.Return(connection);
                    connection = null;
                }
                if (exits)
                {
                    return;
                }
                _hasWork.Wait();
                continue;
            }
            WriteBatch(ref connection, batch);
            batch.Clear();
        }
    }

    private void WriteBatch(ref PooledConnection? connection, List<PendingWrite> batch)
    {
        try
        {
            connection ??= _pool.Rent();
            Commit(connection, batch);
            _writesSinceCheckpoint += batch.Count;
            Interlocked.Add(ref _writesCommitted, batch.Count);
            if (_writesSinceCheckpoint >= WritesPerCheckpoint)
            {
                _writesSinceCheckpoint = 0;
                // The batch's callers hear first: the checkpoint is nobody's wait but the next batch's.
                WakeAll(batch);
                Checkpoint(connection);
            }
        }
        catch (Exception failure)
        {
            // The connection itself failed: every write of the batch not yet answered hears it, and the next batch opens another.
            foreach (var pending in batch.Where(p => !p.IsDone))
            {
                pending.Fail(failure);
            }
            if (connection is not null)
            {
                _pool.Return(connection);
                connection = null;
            }
        }
        finally
        {
            WakeAll(batch);
        }
    }

    private static void WakeAll(List<PendingWrite> batch)
    {
        foreach (var pending in batch.Where(p => !p.IsDone))
        {
            pending.IsDone = true;
            pending.Wake();
        }
    }

    /// <summary>
    /// Passive: it waits for no reader. Run on the writer thread between two commits, it reaches the
    /// log's end, so the next write may restart the log (cut to <see cref="LogSizeLimitBytes"/>);
    /// a checkpoint beside running writes never would.
    /// </summary>
    private static void Checkpoint(PooledConnection connection)
    {
        try
        {
            using var checkpoint = connection.Connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // A checkpoint that could not run leaves the log to the next one; no write depends on it.
        }
    }

    private void Commit(PooledConnection connection, List<PendingWrite> batch)
    {
        try
        {
            using var transaction = connection.Connection.BeginTransaction(deferred: false);
            foreach (var pending in batch)
            {
                RunInSavepoint(connection, transaction, pending);
            }
            transaction.Commit();
        }
        catch (Exception failure)
        {
            if (batch.Count == 1)
            {
                batch[0].Fail(failure);
                return;
            }
            // The shared transaction failed as a whole: each write runs again alone, so each gets its own answer.
            foreach (var pending in batch)
            {
                Commit(connection, [pending]);
            }
        }
    }

    private void RunInSavepoint(PooledConnection connection, SqliteTransaction transaction, PendingWrite pending)
    {
        // Through the session, so the three statements are prepared once per connection, not at every write.
        var session = new DbSession(this, connection, transaction, Now(), isWrite: true);
        session.Execute("SAVEPOINT one_write");
        try
        {
            pending.Result = pending.Work(session);
            pending.Failure = null;
            session.Execute("RELEASE one_write");
        }
        catch (Exception failure) when (raw.sqlite3_get_autocommit(connection.Connection.Handle) == 0)
        {
            session.Execute("ROLLBACK TO one_write");
            session.Execute("RELEASE one_write");
            pending.Fail(failure);
        }
    }

    /// <summary>The settings every connection gets once, when it opens.</summary>
    private static void Configure(SqliteConnection connection)
    {
        using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA foreign_keys=ON; PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0; "
            + $"PRAGMA journal_size_limit={LogSizeLimitBytes};";
        pragma.ExecuteNonQuery();
    }

    /// <summary>One write waiting for its commit, and its answer. Woken (or its task completed) when done.</summary>
    private sealed class PendingWrite(Func<DbSession, object?> work, bool isAwaited)
    {
        public Func<DbSession, object?> Work { get; } = work;

        // No spinning: a commit takes longer than a spin, and a busy machine needs the core.
        public ManualResetEventSlim? Woken { get; } = isAwaited ? null : new(false, spinCount: 0);

        // Continuations run on the pool, never on the writer thread.
        public TaskCompletionSource? Completion { get; } = isAwaited ? new(TaskCreationOptions.RunContinuationsAsynchronously) : null;

        public void Wake()
        {
            Woken?.Set();
            Completion?.TrySetResult();
        }

        public bool IsDone { get; set; }

        public object? Result { get; set; }

        public ExceptionDispatchInfo? Failure { get; set; }

        public void Fail(Exception failure)
        {
            Result = null;
            Failure = ExceptionDispatchInfo.Capture(failure);
        }
    }

    /// <summary>One request's connection, opened at its first read or write and closed when the request ends.</summary>
    private sealed class RequestConnection(BackendDatabase database, RequestConnection? outer) : IDisposable
    {
        public PooledConnection? Connection { get; set; }

        public bool IsInUse { get; set; }

        public void Dispose()
        {
            if (Connection is not null)
            {
                database._pool.Return(Connection);
            }
            Connection = null;
            database._request.Value = outer;
        }
    }
}
