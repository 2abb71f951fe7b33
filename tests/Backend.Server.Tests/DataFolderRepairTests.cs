/*
 * Damages the files in a server's data folder and checks what the next start does with them:
 * database, secrets and remote configuration. A typical test starts a host, logs a guest in, stops
 * the host, damages a file, starts again and compares players, file fingerprints and log lines.
 * The hosts of one test run one after another on the same folder, manual clock and report list.
 * StopAsync has to come before a file is damaged or another host is started, since _host holds
 * just one.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.RemoteConfig;
using Vornik.Backend.Server.Storage;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class DataFolderRepairTests : IAsyncLifetime
{
    /// <summary>
    /// The suffix of a file set aside while the clock still shows the fixture's start, 2025-03-05
    /// 10:00:00 UTC. A test that advances the clock first cannot use it.
    /// </summary>
    private const string Stamp = "damaged-20250305T100000Z";
    private const string Guest = "guest-of-the-old-world";

    private readonly string _data = Path.Combine(Path.GetTempPath(), "vornik-repair-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by all hosts of a test, so the age of a copy depends only on the Advance calls
    /// between runs.
    /// </summary>
    private readonly ManualClock _clock = new(BackendServerFixture.Start);
    /// <summary>
    /// Every log line of every host in the test, in order of arrival. An empty list therefore also
    /// proves that ordinary starts and stops log nothing.
    /// </summary>
    private readonly List<string> _reports = [];
    private readonly List<BackendClient> _clients = [];
    /// <summary>
    /// Null while no host runs, so DisposeAsync does not stop a host twice.
    /// </summary>
    private BackendServerHost? _host;

    private string DatabasePath => Path.Combine(_data, BackendServerHost.DatabaseFileName);
    private string SecretsPath => Path.Combine(_data, ServerSecrets.FileName);
    private string RemoteConfigPath => Path.Combine(_data, RemoteConfigFile.FileName);

    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// The order matters: clients and host go first, then the database files are released, because
    /// a file still open can block the deletion of the folder.
    /// </summary>
    public async Task DisposeAsync()
    {
        foreach (var client in _clients)
        {
            client.Dispose();
        }
        if (_host is not null)
        {
            await _host.StopAsync();
        }
        BackendDatabase.ReleaseFiles();
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("none")]
    [InlineData(FileDamage.Empty)]
    [InlineData(FileDamage.Null)]
    [InlineData(FileDamage.RandomBytes)]
    [InlineData(FileDamage.Truncated)]
    [InlineData(FileDamage.MalformedPages)]
    [InlineData(FileDamage.Folder)]
    public async Task ADamagedDatabaseIsSetAsideNamedByTheServerClockAndTheCopyOfTheLastStopServesTheSamePlayer(string damage)
    {
        var first = await StartedWorldWithGuest();
        // The "none" row is the control: an undamaged restart must log nothing and still know the
        // player.
        if (damage != "none")
        {
            FileDamage.Apply(DatabasePath, damage);
        }
        // Taken before the restart, which moves the damaged file away; the same print must later
        // be found under the new name.
        var damagedPrint = FileDamage.Fingerprint(DatabasePath);

        await StartAsync(regeneratesDamagedSecrets: false);
        var again = await LoginAsync(Guest);

        if (damage == "none")
        {
            Assert.Empty(_reports);
            Assert.Equal(first.PlayFabId, again.PlayFabId);
            return;
        }
        var setAside = $"{DatabasePath}.{Stamp}";
        Assert.True(_reports.Count == 1, string.Join("\n", _reports));
        var report = _reports[0];
        // The trailing space makes this match the original path itself. The path set aside begins
        // with the same text but goes on with a dot.
        Assert.Contains(DatabasePath + " ", report);
        Assert.Contains(setAside, report);
        // The clock has not moved since the first host stopped, hence the age of 0 s and the start
        // time in the copy's name.
        Assert.Contains($"restored the copy {Path.Combine(_data, DatabaseBackups.FolderName, "backend-20250305T100000000Z.db")}, made 0 s ago", report);
        Assert.Equal(damagedPrint, FileDamage.Fingerprint(setAside));
        // LoginAsync creates missing accounts, so a login alone would prove nothing; this flag
        // shows that the account came back from the copy.
        Assert.False(again.NewlyCreated);
        Assert.Equal(first.PlayFabId, again.PlayFabId);
        Assert.NotEmpty(again.InfoResultPayload!.UserInventory!);
    }

    [Fact]
    public async Task ACopyOlderThanTheLastWritesGivesBackWhatItHoldsAndSaysHowOldAndADamagedNewerCopyIsSkipped()
    {
        var kept = await StartedWorldWithGuest();
        // Puts two hours between the copy from the first run and the one from the second, so the
        // two can be told apart by age.
        _clock.Advance(TimeSpan.FromHours(2));
        await StartAsync(regeneratesDamagedSecrets: false);
        var copies = new DatabaseBackups(_data, 3, _clock);
        // The list runs from newest to oldest: the first entry is the copy damaged below, and the
        // last one is the copy that must be restored.
        var (newest, _) = copies.List()[0];
        await StopAsync();
        FileDamage.Apply(newest, FileDamage.MalformedPages);
        // A run without copies: what it writes is in no copy.
        await StartAsync(regeneratesDamagedSecrets: false, backupEveryMinutes: 0);
        await LoginAsync("guest-after-the-copies");
        await StopAsync();
        // The surviving copy dates from 10:00 and the clock now shows 12:05, which gives the 2 h 5
        // min expected in the report.
        _clock.Advance(TimeSpan.FromMinutes(5));
        FileDamage.Apply(DatabasePath, FileDamage.MalformedPages);

        await StartAsync(regeneratesDamagedSecrets: false);

        Assert.Equal(2, _reports.Count);
        Assert.Contains($"copy {newest} is damaged too", _reports[0]);
        Assert.Contains($"restored the copy {copies.List()[^1].Path}, made 2 h 5 min ago (2025-03-05 10:00:00 UTC)", _reports[1]);
        Assert.Equal(kept.PlayFabId, (await LoginAsync(Guest)).PlayFabId);
        // Created anew, because this guest existed only in the damaged database and in no copy.
        Assert.True((await LoginAsync("guest-after-the-copies")).NewlyCreated);
    }

    [Fact]
    public async Task WithNoGoodCopyADamagedDatabaseGivesWayToAFreshSeededOne()
    {
        await StartedWorldWithGuest();
        // Stopping the first host left a copy behind; without this step the damaged database would
        // be restored from it.
        foreach (var (copy, _) in new DatabaseBackups(_data, 3, _clock).List()) File.Delete(copy);
        FileDamage.Apply(DatabasePath, FileDamage.Truncated);

        await StartAsync(regeneratesDamagedSecrets: false);
        var again = await LoginAsync(Guest);

        Assert.Contains("started a new one (no good copy in ", Assert.Single(_reports));
        Assert.True(again.NewlyCreated);
        Assert.NotEmpty(again.InfoResultPayload!.TitleData!);
    }

    [Fact]
    public void SettingAsideTakesTheCompanionsAlongAndNeverOverwritesAnEarlierCopy()
    {
        Directory.CreateDirectory(_data);
        var now = BackendServerFixture.Start;
        File.WriteAllText(DatabasePath, "first");
        File.WriteAllText(DatabasePath + "-wal", "its log");
        var first = DamagedFiles.SetAside(DatabasePath, now, "-wal", "-shm");
        // A folder now takes the place of the file. With the time unchanged its name would collide
        // with the first one, which forces the "-2" suffix and shows that folders are moved as
        // well.
        Directory.CreateDirectory(DatabasePath);
        var second = DamagedFiles.SetAside(DatabasePath, now, "-wal", "-shm");

        // No "-shm" file was ever written, so a companion that does not exist must not make the
        // call fail.
        Assert.Equal(($"{DatabasePath}.{Stamp}", $"{DatabasePath}.{Stamp}-2"), (first, second));
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("its log", File.ReadAllText(first + "-wal"));
        Assert.True(Directory.Exists(second));
        Assert.False(File.Exists(DatabasePath) || Directory.Exists(DatabasePath) || File.Exists(DatabasePath + "-wal"));
    }

    [Theory]
    [InlineData(FileDamage.Empty)]
    [InlineData(FileDamage.Null)]
    [InlineData(FileDamage.RandomBytes)]
    [InlineData(FileDamage.Truncated)]
    [InlineData(FileDamage.Folder)]
    [InlineData("one secret short")]
    public async Task DamagedSecretsAreMadeAnewWhereTheHostAllowsItAndOtherwiseRefuseTheStartNamingTheFile(string damage)
    {
        await StartAsync(regeneratesDamagedSecrets: false);
        var first = await LoginAsync(Guest);
        // Read before StopAsync, which clears _host.
        var oldSecrets = (_host!.Secrets.AdminSecret, _host.Secrets.ServerSecret);
        await StopAsync();
        if (damage == "one secret short")
        {
            // With $$ only doubled braces interpolate, so the single ones stay JSON. The file
            // parses and keeps its valid admin secret; it must be rejected for the value of the
            // other secret alone.
            File.WriteAllText(SecretsPath, $$"""{"AdminSecret":"{{oldSecrets.AdminSecret}}","ServerSecret":"short"}""");
        }
        else
        {
            FileDamage.Apply(SecretsPath, damage);
        }
        var damagedPrint = FileDamage.Fingerprint(SecretsPath);
        var databasePrint = FileDamage.Fingerprint(DatabasePath);

        // StartAsync assigns _host only after a successful start, so it stays null here and the
        // next start needs no stop.
        var refused = await Assert.ThrowsAsync<DataFileDamagedException>(() => StartAsync(regeneratesDamagedSecrets: false));

        Assert.Equal(SecretsPath, refused.FilePath);
        Assert.Contains(SecretsPath, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        // A refused start must leave both files byte for byte as they were and log nothing; the
        // exception alone carries the news.
        Assert.Equal(damagedPrint, FileDamage.Fingerprint(SecretsPath));
        Assert.Equal(databasePrint, FileDamage.Fingerprint(DatabasePath));
        Assert.Empty(_reports);

        await StartAsync(regeneratesDamagedSecrets: true);
        var again = await LoginAsync(Guest);

        var setAside = $"{SecretsPath}.{Stamp}";
        var report = Assert.Single(_reports);
        Assert.Contains(SecretsPath + " ", report);
        Assert.Contains(setAside, report);
        Assert.Equal(damagedPrint, FileDamage.Fingerprint(setAside));
        Assert.NotEqual(oldSecrets, (_host!.Secrets.AdminSecret, _host.Secrets.ServerSecret));
        // New secrets must not cost the player the account, which lives in the database.
        Assert.Equal(first.PlayFabId, again.PlayFabId);
        // The report may name the files but must not repeat a secret, not even one that was still
        // readable in the damaged file.
        Assert.DoesNotContain(oldSecrets.AdminSecret, report);
        Assert.DoesNotContain(oldSecrets.ServerSecret, report);
    }

    [Fact]
    public async Task NewSecretsAreKeptForTheNextStart()
    {
        // No host has run yet to create the folder, and the damaged file needs one to be written
        // into.
        Directory.CreateDirectory(_data);
        FileDamage.Apply(SecretsPath, FileDamage.Null);
        await StartAsync(regeneratesDamagedSecrets: true);
        var made = _host!.Secrets.AdminSecret;
        await StopAsync();
        // Drops the report about the damaged file, so the check at the end covers the second start
        // only.
        _reports.Clear();

        await StartAsync(regeneratesDamagedSecrets: false);

        Assert.Equal(made, _host!.Secrets.AdminSecret);
        Assert.Empty(_reports);
    }

    [Fact]
    public async Task AFolderInTheRemoteConfigurationsPlaceIsReportedOnceAndTheDefaultsAreServed()
    {
        Directory.CreateDirectory(RemoteConfigPath);

        await StartAsync(regeneratesDamagedSecrets: false);
        // Two fetches, because reading the folder's path again must not add a second report.
        var fetches = new[] { await FetchRemoteConfigAsync(), await FetchRemoteConfigAsync() };

        Assert.All(fetches, fetch => Assert.True(fetch.Succeeded, fetch.Error?.GenerateErrorReport()));
        Assert.Empty(fetches[0].Result!.Values!);
        Assert.Contains(RemoteConfigPath + " ", Assert.Single(_reports));
        // Unlike a damaged database or secrets file, the folder stays where it is.
        Assert.True(Directory.Exists(RemoteConfigPath));
    }

    [Fact]
    public async Task ABrokenRemoteConfigurationIsReportedAtStartOnceUntilItReadsAgain()
    {
        Directory.CreateDirectory(_data);
        File.WriteAllText(RemoteConfigPath, "{ \"Speed\": ");

        await StartAsync(regeneratesDamagedSecrets: false);
        var broken = new[] { await FetchRemoteConfigAsync(), await FetchRemoteConfigAsync() };
        // Checked after the start and two failed fetches: all three together may log just one
        // line.
        Assert.Contains(RemoteConfigPath + " ", Assert.Single(_reports));
        File.WriteAllText(RemoteConfigPath, "{ \"Speed\": 2 }");
        var mended = await FetchRemoteConfigAsync();
        // Valid JSON, but not an object. The good read in between ended the first failure, so this
        // one is reported again and the total becomes two.
        File.WriteAllText(RemoteConfigPath, "[]");
        var brokenAgain = await FetchRemoteConfigAsync();

        Assert.All(broken, fetch => Assert.Equal(BackendErrorCode.InternalServerError, (BackendErrorCode)fetch.Error!.ErrorCode));
        Assert.Equal("2", mended.Result!.Values!["Speed"]);
        Assert.False(brokenAgain.Succeeded);
        Assert.Equal(2, _reports.Count);
    }

    /// <summary>
    /// Runs one host from start to stop, leaving a folder that holds the guest's account and the
    /// copy made by that run.
    /// </summary>
    private async Task<LoginResult> StartedWorldWithGuest()
    {
        await StartAsync(regeneratesDamagedSecrets: false);
        var login = await LoginAsync(Guest);
        await StopAsync();
        return login;
    }

    /// <summary>
    /// Replaces _host without stopping the previous host, so callers stop that one first. Passing 0
    /// for backupEveryMinutes gives a run that makes no copies.
    /// </summary>
    private async Task StartAsync(bool regeneratesDamagedSecrets, int backupEveryMinutes = 10)
    {
        _host = await BackendServerHost.StartAsync(new BackendServerOptions
        {
            DataDirectory = _data,
            BackupEveryMinutes = backupEveryMinutes,
            Clock = _clock,
            RegeneratesDamagedSecrets = regeneratesDamagedSecrets,
            Log = line =>
            {
                // The host may log from its own threads while the test is running.
                lock (_reports)
                {
                    _reports.Add(line);
                }
            },
        });
    }

    private async Task StopAsync()
    {
        await _host!.StopAsync();
        _host = null;
        BackendDatabase.ReleaseFiles();
    }

    /// <summary>
    /// Built for the host running now, so a client made before a restart is not reused; the list
    /// keeps it for disposal.
    /// </summary>
    private BackendClient NewClient()
    {
        var client = new BackendClient(new BackendClientOptions { BaseAddress = _host!.BaseAddress });
        _clients.Add(client);
        return client;
    }

    /// <summary>
    /// Creates the account when the id is unknown, so NewlyCreated in the result tells whether the
    /// database still held the player.
    /// </summary>
    private async Task<LoginResult> LoginAsync(string customId)
    {
        var login = await NewClient().CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId, new LoginWithCustomIdRequest
        {
            CustomId = customId,
            CreateAccount = true,
            InfoRequestParameters = Payloads.Everything,
        }, requiresLogin: false);
        Assert.True(login.Succeeded, login.Error?.GenerateErrorReport());
        return login.Result!;
    }

    private Task<BackendCallResult<FetchRemoteConfigResult>> FetchRemoteConfigAsync() =>
        NewClient().CallAsync<EmptyRequest, FetchRemoteConfigResult>(PlatformRoutes.FetchRemoteConfig, new EmptyRequest(), requiresLogin: false);
}
