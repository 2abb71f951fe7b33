using Vornik.Backend.Server.Storage;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>The store itself: writes that share a commit stay apart, and the log file stays small.</summary>
public sealed class BackendDatabaseTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vornik-database-tests", Guid.NewGuid().ToString("N"));
    private readonly BackendDatabase _database;

    public BackendDatabaseTests()
    {
        Directory.CreateDirectory(_folder);
        _database = new BackendDatabase(Path.Combine(_folder, "backend.db"), TimeProvider.System);
        _database.Migrate();
    }

    public void Dispose()
    {
        _database.Dispose();
        BackendDatabase.ReleaseFiles();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task AFailedWriteUndoesOnlyItselfAndEachCallerHearsItsOwnAnswer()
    {
        // Callers that wait on their thread and callers that await share the queue and its commits.
        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => Task.Run(async () =>
        {
            string Work(DbSession s)
            {
                s.Execute("INSERT INTO title_data (key, value) VALUES ($k, 'v')", ("$k", $"key{i}"));
                return i % 2 == 1 ? throw new InvalidOperationException($"refused {i}") : $"wrote {i}";
            }
            try
            {
                return i % 4 < 2 ? _database.Write(Work) : await _database.WriteAsync(Work);
            }
            catch (InvalidOperationException refused)
            {
                return refused.Message;
            }
        })));

        Assert.Equal(Enumerable.Range(0, 40).Select(i => i % 2 == 1 ? $"refused {i}" : $"wrote {i}"), answers);
        var keys = _database.Read(s => s.Query("SELECT key FROM title_data WHERE key LIKE 'key%'", r => r.GetString(0)));
        Assert.Equal(Enumerable.Range(0, 40).Where(i => i % 2 == 0).Select(i => $"key{i}").Order(), keys.Order());
    }

    [Fact]
    public void AWriteBegunInsideAnotherIsRefusedInEitherForm()
    {
        var refusals = _database.Write(s =>
        {
            var waiting = Assert.Throws<InvalidOperationException>(() => _database.Write(_ => 1));
            var awaited = Assert.ThrowsAsync<InvalidOperationException>(() => _database.WriteAsync(_ => 1));
            return (waiting.Message, awaited.IsCompleted);
        });

        Assert.Contains("inside another write", refusals.Message);
        // Refused at once, not queued behind the write it was begun in (which would never end).
        Assert.True(refusals.IsCompleted);
    }

    [Fact]
    public void TheLogFileStaysSmallUnderManyWrites()
    {
        var value = new string('x', 4000);
        for (var i = 0; i < 10 * BackendDatabase.WritesPerCheckpoint; i++)
        {
            _database.Write(s => s.Execute("INSERT OR REPLACE INTO title_data (key, value) VALUES ($k, $v)", ("$k", $"big{i % 20}"), ("$v", value + i)));
        }

        // About 50 MB passed through the log; it holds no more than one checkpoint interval's pages.
        var log = new FileInfo(Path.Combine(_folder, "backend.db-wal"));
        // SQLite removes the log when its last connection closes; no log is the smallest log.
        Assert.InRange(log.Exists ? log.Length : 0, 0, 8 * BackendDatabase.LogSizeLimitBytes);
        Assert.Equal(value + (10 * BackendDatabase.WritesPerCheckpoint - 1),
            _database.Read(s => (string?)s.Scalar("SELECT value FROM title_data WHERE key = 'big19'")));
    }
    /// <summary>Stored times read back as the general round-trip parser reads them, and what it refuses stays refused.</summary>
    [Theory]
    [InlineData("2026-12-30T01:18:42.3118055Z")]
    [InlineData("2028-02-29T23:59:59.9999999Z")]
    [InlineData("0001-01-01T00:00:00.0000000Z")]
    [InlineData("9999-12-31T23:59:59.9999999Z")]
    [InlineData("2026-01-02T03:04:05.1234567+02:00")]
    [InlineData("2026-01-02T03:04:05Z")]
    [InlineData("2026-01-02 03:04:05")]
    [InlineData("2026-02-30T00:00:00.0000000Z")]
    [InlineData("2026-13-01T00:00:00.0000000Z")]
    [InlineData("2026-01-01T24:00:00.0000000Z")]
    [InlineData("2026-01-01T00:00:00.00000a0Z")]
    public void StoredTimesReadAsTheGeneralParserReadsThem(string text)
    {
        DateTime? expected;
        try
        {
            expected = DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind).ToUniversalTime();
        }
        catch (FormatException)
        {
            expected = null;
        }

        if (expected is null)
        {
            Assert.Throws<FormatException>(() => DbSession.ParseDate(text));
            return;
        }
        var read = DbSession.ParseDate(text);
        Assert.Equal(expected.Value, read);
        Assert.Equal(expected.Value.Ticks, read.Ticks);
        Assert.Equal(DateTimeKind.Utc, read.Kind);
    }

    [Fact]
    public void AFormattedTimeReadsBackToTheTick()
    {
        var time = new DateTime(2026, 12, 30, 1, 18, 42, DateTimeKind.Utc).AddTicks(3118055);
        Assert.Equal(time.Ticks, DbSession.ParseDate(DbSession.FormatDate(time)).Ticks);
    }
}
