/*
 * Runs the whole app inside the test process on a temporary data folder and checks what it leaves
 * behind: exit code, frame count, log, preferences and database. The collection declared here is
 * shared by name with the other test classes that touch the static world, which keeps them from
 * running side by side.
 */
using Vornik.App;
using Vornik.Engine;
using Vornik.Engine.Storage;

namespace Vornik.App.Tests;

/// <summary>The app runs whole worlds that set the static world front; one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppCollection
{
    /// <summary>
    /// Classes join the collection through this constant; one that named another collection could
    /// run beside these and replace their static world.
    /// </summary>
    public const string Name = "App";
}

[Collection(AppCollection.Name)]
public sealed class AppHostTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornik-app").FullName;

    public void Dispose()
    {
        // The finished run leaves its world in the static, where the first test reads it; it is
        // cleared here so the next test does not inherit it.
        World.Current = null;
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public async Task HeadlessRunQuitsCleanlyAfterItsFramesAndLeavesLogsAndPreferences()
    {
        var code = await AppHost.RunAsync(AppOptions.Parse(new[] { "--headless", "--frames", "600", "--data-dir", _data }));

        Assert.Equal(0, code);
        Assert.Equal(600, World.Current!.Time.FrameCount);
        // Headless frames are 1/60 s each, paced to real time, so the back end's answers arrive within them.
        Assert.Equal(10.0, World.Current.Time.ScaledSeconds, 3);
        Assert.True(File.Exists(Path.Combine(_data, "preferences.json")));
        var log = File.ReadAllText(Path.Combine(_data, "logs", "vornik.log"));
        Assert.Contains("Quit after 600 frames", log);
        Assert.Contains("Back end started at http://127.0.0.1:", log);
        Assert.Contains("Player Logged In: ", log);
        Assert.True(File.Exists(Path.Combine(_data, "backend", "backend.db")));
    }

    [Fact]
    public async Task PreferencesWrittenDuringARunAreThereNextRun()
    {
        var store = new PreferenceStore(Path.Combine(_data, "preferences.json"));
        store.SetString("kept", "yes");
        store.Save();

        Assert.Equal(0, await AppHost.RunAsync(AppOptions.Parse(new[] { "--headless", "--frames", "2", "--data-dir", _data })));
        // A new store reads the file again, so the value must have survived the app's own use of
        // it on disk, not just in the first store's memory.
        Assert.Equal("yes", new PreferenceStore(Path.Combine(_data, "preferences.json")).GetString("kept"));
    }

    /// <summary>
    /// Covers a missing value, zero, a negative number, a word and an unknown option; the message
    /// must contain the option at fault.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--data-dir")]
    [InlineData("--fly")]
    public void BadArgumentsAreRefusedByName(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => AppOptions.Parse(args));
        Assert.Contains(args[0] == "--fly" ? "--fly" : args[0], error.Message);
    }
}
