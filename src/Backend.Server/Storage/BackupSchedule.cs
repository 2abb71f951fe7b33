namespace Vornik.Backend.Server.Storage;

/// <summary>
/// Copies the database every period in which it was written, and once more when it stops; a copy that
/// fails is reported and the next period tries again.
/// </summary>
public sealed class BackupSchedule
{
    private readonly BackendDatabase _database;
    private readonly DatabaseBackups _backups;
    private readonly Action<string>? _report;
    private readonly ITimer _timer;
    private readonly Lock _lock = new();
    private long _writesAtLastCopy;
    private bool _isDisposed;

    public BackupSchedule(BackendDatabase database, DatabaseBackups backups, TimeSpan period, TimeProvider clock, Action<string>? report)
    {
        _database = database;
        _backups = backups;
        _report = report;
        _writesAtLastCopy = database.WritesCommitted;
        _timer = clock.CreateTimer(_ => CopyIfWritten(), null, period, period);
    }

    /// <summary>Makes a copy when there were writes since the last one; answers its path, or null.</summary>
    public string? CopyIfWritten()
    {
        lock (_lock)
        {
            var writes = _database.WritesCommitted;
            if (_isDisposed || writes == _writesAtLastCopy) return null;
            try
            {
                var copy = _backups.Make(_database.Path);
                _writesAtLastCopy = writes;
                return copy;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
            {
                _report?.Invoke($"Back-end database {_database.Path} could not be copied to {_backups.Folder} ({e.Message}); the next period tries again.");
                return null;
            }
        }
    }

    /// <summary>Ends the schedule with a last copy of what was written since the one before (no request runs any more).</summary>
    public void Stop()
    {
        _timer.Dispose();
        CopyIfWritten();
        lock (_lock) _isDisposed = true;
    }
}
