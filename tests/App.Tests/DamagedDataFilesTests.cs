using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Vornik.Engine.Storage;

namespace Vornik.App.Tests;

/// <summary>A data folder in which the game has run once and its guest signed in; each test works on a copy.</summary>
public sealed class SignedInDataFolder : IAsyncLifetime
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("vornik-signed-in").FullName;

    public string PlayerId { get; private set; } = "";

    public async Task InitializeAsync()
    {
        // A clean quit, so the back end has made its copy of the database as a player's quit would.
        PlayerId = await DamagedDataFilesTests.RunUntilSignedInAsync(Folder, quitsCleanly: true);
        // Whatever is left in the write-ahead log goes into the file, so damage to the file is damage to the data.
        using var database = new SqliteConnection($"Data Source={Path.Combine(Folder, "backend", "backend.db")};Pooling=False");
        database.Open();
        using var checkpoint = database.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
        checkpoint.ExecuteNonQuery();
    }

    public Task DisposeAsync()
    {
        Directory.Delete(Folder, recursive: true);
        return Task.CompletedTask;
    }

    public void CopyTo(string target) => Copy(new DirectoryInfo(Folder), target);

    private static void Copy(DirectoryInfo from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in from.GetFiles()) file.CopyTo(Path.Combine(to, file.Name));
        foreach (var folder in from.GetDirectories()) Copy(folder, Path.Combine(to, folder.Name));
    }
}

[Collection(AppCollection.Name)]
public sealed partial class DamagedDataFilesTests(SignedInDataFolder signedIn) : IClassFixture<SignedInDataFolder>, IDisposable
{
    private const string Database = "backend/backend.db";
    private const string Secrets = "backend/secrets.json";
    private const string RemoteConfig = "backend/remote-config.json";
    private const string Preferences = "preferences.json";
    private const string DeviceId = "device-id";
    private const string Journal = "analytics/events.jsonl";
    private const string Attribution = "attribution/install.json";
    private const string Notifications = "notifications.json";
    private const string CustomIdKey = "customId";
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(2);
    private static readonly string[] Files = [Database, Secrets, RemoteConfig, Preferences, DeviceId, Journal, Attribution, Notifications];

    private readonly string _data = Directory.CreateTempSubdirectory("vornik-damaged").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static TheoryData<string, string> Damages()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in Files)
        foreach (var damage in new[] { "empty", "null", "random bytes", "truncated", "folder" })
            cases.Add(file, damage);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task TheGameStartsNamesTheDamagedFileAndKeepsWhatTheOtherFilesHeld(string file, string damage)
    {
        signedIn.CopyTo(_data);
        var damaged = Path.Combine(_data, file);
        Damage(damaged, damage);
        // The device id is read only when the preferences have lost the id the guest signed in with.
        if (file == DeviceId) File.Delete(Path.Combine(_data, Preferences));

        // Some files are read after the sign-in (the attribution record once the player data is there).
        var playerId = await RunUntilSignedInAsync(_data, awaited: damaged);

        var log = File.ReadAllLines(Path.Combine(_data, "logs", "vornik.log"));
        var named = log.Where(line => line.Contains(damaged)).ToList();
        Assert.True(named.Count > 0, $"No line names {damaged}:\n{string.Join("\n", log)}");
        foreach (var movedTo in named.Select(line => MovedTo().Match(line)).Where(match => match.Success))
            Assert.True(File.Exists(movedTo.Groups[1].Value) || Directory.Exists(movedTo.Groups[1].Value), movedTo.Value);
        // A step that throws, or the app's last-resort handler, prints the exception's type.
        Assert.DoesNotContain(log, line => ExceptionName().IsMatch(line));

        // The database comes back from its copy, the device id from its own.
        Assert.Equal(signedIn.PlayerId, playerId);
        foreach (var kept in new[] { Secrets, RemoteConfig, DeviceId }.Where(kept => kept != file))
            Assert.Equal(File.ReadAllBytes(Path.Combine(signedIn.Folder, kept)), File.ReadAllBytes(Path.Combine(_data, kept)));
        if (file is not Preferences and not DeviceId)
            Assert.Equal(CustomIdIn(signedIn.Folder), CustomIdIn(_data));
    }

    /// <summary>Runs the game on the folder until its guest has signed in and read the inventory, then kills it (or quits it); answers the player id.</summary>
    internal static async Task<string> RunUntilSignedInAsync(string dataDirectory, bool quitsCleanly = false, string? awaited = null)
    {
        using var game = AppProcess.Start(dataDirectory);
        var login = await game.LineAsync(line => line.Contains("Player Logged In: "), Bound);
        await game.LineAsync(line => line.Contains("Inventory read:"), Bound);
        if (awaited is not null) await game.LineAsync(line => line.Contains(awaited), Bound);
        if (quitsCleanly)
        {
            // Every kept file there before the quit, the attribution record made once the player data is in.
            var record = Path.Combine(dataDirectory, Attribution);
            var deadline = DateTime.UtcNow + Bound;
            while (!File.Exists(record))
            {
                Assert.True(DateTime.UtcNow < deadline, $"No {record} within {Bound}:\n{game.Output}");
                await Task.Delay(100);
            }

            game.Signal("TERM");
            Assert.Equal(0, await game.ExitCodeAsync(Bound));
        }
        else
        {
            await game.KillAsync();
        }
        return PlayerLoggedIn().Match(login).Groups[1].Value;
    }

    private static string CustomIdIn(string folder) => new PreferenceStore(Path.Combine(folder, Preferences)).GetString(CustomIdKey);

    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "null":
                File.WriteAllText(path, "null");
                break;
            case "random bytes":
                var noise = new byte[8192];
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case "truncated":
                var whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
            case "folder":
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
        }
    }

    [GeneratedRegex(@"Player Logged In: (\S+)")]
    private static partial Regex PlayerLoggedIn();

    [GeneratedRegex(@"\b\w+Exception\b")]
    private static partial Regex ExceptionName();

    [GeneratedRegex(@"moved (?:it )?to (\S+?)(?:,| and|$)")]
    private static partial Regex MovedTo();
}
