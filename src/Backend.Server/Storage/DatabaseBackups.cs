using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vornik.Backend.Server.Storage;

/// <summary>
/// Copies of the database made with SQLite's online backup into a folder of their own
/// ("backups/backend-TIME.db", the time by the server's clock), the newest <see cref="Kept"/> kept.
/// A copy is written under a temporary name and renamed once whole, so a half copy never looks good.
/// </summary>
public sealed class DatabaseBackups
{
    public const string FolderName = "backups";
    private const string Prefix = "backend-";
    private const string Extension = ".db";
    private const string StampFormat = "yyyyMMdd'T'HHmmssfff'Z'";

    private readonly TimeProvider _clock;

    public DatabaseBackups(string dataDirectory, int kept, TimeProvider clock)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(kept, 1);
        Folder = Path.Combine(dataDirectory, FolderName);
        Kept = kept;
        _clock = clock;
    }

    public string Folder { get; }

    /// <summary>Copies kept; an older one is deleted once a newer one is whole.</summary>
    public int Kept { get; }

    /// <summary>The copies there are, newest first, with the time each was made.</summary>
    public IReadOnlyList<(string Path, DateTimeOffset MadeAt)> List()
    {
        if (!Directory.Exists(Folder)) return [];
        var copies = new List<(string, DateTimeOffset)>();
        foreach (var path in Directory.GetFiles(Folder, Prefix + "*" + Extension))
        {
            var stamp = Path.GetFileNameWithoutExtension(path)[Prefix.Length..];
            if (DateTimeOffset.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var madeAt))
                copies.Add((path, madeAt));
        }

        return copies.OrderByDescending(static c => c.Item2).ToList();
    }

    /// <summary>Copies the database at <paramref name="databasePath"/> (consistent while others write); answers the copy's path.</summary>
    public string Make(string databasePath)
    {
        Directory.CreateDirectory(Folder);
        var now = _clock.GetUtcNow();
        var target = Path.Combine(Folder, Prefix + now.UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture) + Extension);
        var temporary = target + ".tmp";
        File.Delete(temporary);
        // Read-write, though it only reads: a read-only connection cannot rebuild the log's index.
        using (var source = Open(databasePath, SqliteOpenMode.ReadWrite))
        using (var destination = Open(temporary, SqliteOpenMode.ReadWriteCreate))
        {
            source.BackupDatabase(destination);
        }

        File.Move(temporary, target, overwrite: true);
        foreach (var (old, _) in List().Skip(Kept)) File.Delete(old);
        return target;
    }

    /// <summary>
    /// Puts the newest copy that passes SQLite's integrity check at <paramref name="databasePath"/> (no file
    /// is there: the damaged one was set aside); answers it and when it was made, or null when no copy is good.
    /// A copy that fails the check is said in <paramref name="report"/> and skipped.
    /// </summary>
    public (string Path, DateTimeOffset MadeAt)? RestoreNewestGood(string databasePath, Action<string>? report)
    {
        foreach (var (path, madeAt) in List())
        {
            if (FindDamage(path) is { } damage)
            {
                report?.Invoke($"Back-end database copy {path} is damaged too ({damage}); skipped it.");
                continue;
            }

            var temporary = databasePath + ".restoring";
            File.Copy(path, temporary, overwrite: true);
            File.Move(temporary, databasePath, overwrite: true);
            return (path, madeAt);
        }

        return null;
    }

    /// <summary>"3 min", "2 h 5 min", "4 days": how old a copy made at <paramref name="madeAt"/> is.</summary>
    public string AgeOf(DateTimeOffset madeAt)
    {
        var age = _clock.GetUtcNow() - madeAt;
        if (age < TimeSpan.Zero) age = TimeSpan.Zero;
        return age.TotalMinutes < 1 ? $"{(int)age.TotalSeconds} s"
            : age.TotalHours < 1 ? $"{(int)age.TotalMinutes} min"
            : age.TotalDays < 2 ? $"{(int)age.TotalHours} h {age.Minutes} min"
            : $"{(int)age.TotalDays} days";
    }

    /// <summary>What <c>PRAGMA integrity_check</c> finds wrong with the file, or null when it is sound.</summary>
    public static string? FindDamage(string path)
    {
        try
        {
            using var connection = Open(path, SqliteOpenMode.ReadOnly);
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check(1);";
            var answer = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture);
            return answer == "ok" ? null : $"integrity check: {answer?.ReplaceLineEndings(" ")}";
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    // Not pooled: the file may be renamed or deleted right after.
    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        // SQLite's own busy handler: the copy waits while another connection recovers or checkpoints the log.
        using var wait = connection.CreateCommand();
        wait.CommandText = "PRAGMA busy_timeout = 30000;";
        wait.ExecuteNonQuery();
        return connection;
    }
}
