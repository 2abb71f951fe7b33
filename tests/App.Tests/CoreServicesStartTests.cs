/*
 * Runs the app headless for three frames on a temporary data folder, then checks its log for the
 * loaded game data and for the absence of errors.
 */
using Vornik.App;
using Vornik.Engine;

namespace Vornik.App.Tests;

[Collection(AppCollection.Name)]
public sealed class CoreServicesStartTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornik-app-core").FullName;

    public void Dispose()
    {
        World.Current = null;
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public async Task HeadlessRunLogsTheLoadedConfigurationThroughTheGamesLogFormat()
    {
        Assert.Equal(0, await AppHost.RunAsync(AppOptions.Parse(new[] { "--headless", "--frames", "3", "--data-dir", _data })));

        var log = File.ReadAllText(Path.Combine(_data, "logs", "vornik.log"));
        // The expected text comes from statics the run filled in this same process, so these lines
        // must follow the run.
        Assert.Contains($"GAMEDATA</color>: {GameData.GameName} {GameData.GameVersion}", log);
        Assert.Contains($"{GameData.manager.clientDataScriptableObjects.Count} configuration asset(s) loaded", log);
        Assert.DoesNotContain("[Error]", log);
    }
}
