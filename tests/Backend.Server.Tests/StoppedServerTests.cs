/*
 * Runs the server as a separate process, stops it with a signal and starts it again on the same
 * data folder. SignInAsync uses one fixed custom id and creates the account if it is missing, so a
 * lost database would still let the sign-in succeed, but under a new player id. Comparing the ids
 * from before and after the restart is therefore what proves that the data survived.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Storage;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>The standalone server asked to stop, as a service manager (SIGTERM) or Ctrl+C (SIGINT) asks.</summary>
public sealed class StoppedServerTests : IDisposable
{
    private const string CustomId = "player-before-the-stop";
    // Generous for a loaded machine; a server that ignores the signal never exits at all.
    private static readonly TimeSpan StopBound = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Made anew for each test case, because xUnit builds an instance per case; both server starts
    /// within a case share it.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vornik-stopped-server", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Files this process still holds open could make the delete below fail on Windows, so they
        // are released first.
        BackendDatabase.ReleaseFiles();
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task ASignalStopsTheServersCleanlyAndTheDatabaseReopensWithItsData(string signal)
    {
        string playerId;
        var (server, address) = await ServerProcess.StartAsync(_data);
        using (server)
        {
            playerId = await SignInAsync(address);
            server.Signal(signal);
            // Waiting for the exit matters beyond the code itself: the log check and the second
            // start need the first process gone from the folder.
            Assert.Equal(0, await server.ExitCodeAsync(StopBound));
            Assert.DoesNotContain("Exception", server.Output);
        }

        // A clean close checkpoints the write-ahead log into the database file.
        var wal = Path.Combine(_data, BackendServerHost.DatabaseFileName + "-wal");
        Assert.True(!File.Exists(wal) || new FileInfo(wal).Length == 0, "The write-ahead log was left unmerged.");

        var (again, againAddress) = await ServerProcess.StartAsync(_data);
        using (again)
        {
            // An equal id means the account was found again and not created afresh.
            Assert.Equal(playerId, await SignInAsync(againAddress));
            Assert.DoesNotContain("damaged", again.Output);
        }
    }

    [Fact]
    public async Task OnADamagedDatabaseTheServerPrintsTheCopyItRestoredAndTheSamePlayerSignsIn()
    {
        string playerId;
        var (server, address) = await ServerProcess.StartAsync(_data);
        using (server)
        {
            playerId = await SignInAsync(address);
            server.Signal("TERM");
            Assert.Equal(0, await server.ExitCodeAsync(StopBound));
        }

        var database = Path.Combine(_data, BackendServerHost.DatabaseFileName);
        // The damage is done between the two runs, while no server has the file open, so the
        // second start is the one that meets it.
        FileDamage.Apply(database, FileDamage.MalformedPages);

        var (again, againAddress) = await ServerProcess.StartAsync(_data);
        using (again)
        {
            // The message is awaited rather than looked up at once, since output of another
            // process may arrive after its address is known.
            var restored = await again.LineAsync(line => line.Contains("restored the copy "), StopBound);
            Assert.Contains($"Back-end database {database} is damaged", restored);
            Assert.Contains(Path.Combine(_data, DatabaseBackups.FolderName, "backend-"), restored);
            // Shows that the restored copy already held the account made before the stop.
            Assert.Equal(playerId, await SignInAsync(againAddress));
        }
    }

    private static async Task<string> SignInAsync(Uri address)
    {
        using var client = new BackendClient(new BackendClientOptions { BaseAddress = address });
        var login = await client.CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId,
            new LoginWithCustomIdRequest { CustomId = CustomId, CreateAccount = true }, requiresLogin: false);
        Assert.True(login.Succeeded, login.Error?.GenerateErrorReport());
        return login.Result!.PlayFabId!;
    }
}
