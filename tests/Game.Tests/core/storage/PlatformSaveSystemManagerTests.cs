/*
 * Checks how PlatformSaveSystemManager, a static class, stores, reads and deletes typed values
 * through the preferences of the engine world. Each test gets a new CoreWorld from the field
 * initializer, which runs before the constructor body, so a world exists when Initialize is
 * called. The manager's binding is static and outlives a test instance, hence the shared
 * collection, whose tests xUnit does not run in parallel with each other. Tests that need another
 * starting state call ResetForTests, or build another world and call Initialize again.
 */
using Vornik.Engine;
using Vornik.SaveSystem;

namespace Vornik.Tests.Core.Storage;

[Collection(StaticStateCollection.Name)]
public sealed class PlatformSaveSystemManagerTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public PlatformSaveSystemManagerTests() => PlatformSaveSystemManager.Initialize();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void BooleanIsStoredAsOneOrZero()
    {
        PlatformSaveSystemManager.SetBool("sound", true);
        Assert.True(PlatformSaveSystemManager.GetBool("sound"));
        Assert.Equal(1, PlatformSaveSystemManager.GetInt("sound"));

        PlatformSaveSystemManager.SetBool("sound", false);
        // The default of 7 tells a stored 0 apart from a missing key, which would answer 7.
        Assert.Equal(0, PlatformSaveSystemManager.GetInt("sound", 7));
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(0, true, false)]
    public void BooleanReadsTrueOnlyFromExactlyOne(int? stored, bool defaultValue, bool read)
    {
        // A null case leaves the key unset, so the default decides. The stored cases pass the
        // default opposite to the expected answer, so a wrong fallback shows: 2 with default true
        // must read false.
        if (stored is { } value) PlatformSaveSystemManager.SetInt("flag", value);
        Assert.Equal(read, PlatformSaveSystemManager.GetBool("flag", defaultValue));
    }

    [Theory]
    [InlineData("int", false)]
    [InlineData("float", false)]
    [InlineData("empty", false)]
    [InlineData("text", true)]
    [InlineData("absent", false)]
    public void HasKeyMeansANonEmptyString(string kind, bool hasKey)
    {
        // "absent" matches no case on purpose, so nothing is written for it.
        switch (kind)
        {
            case "int": PlatformSaveSystemManager.SetInt("key", 5); break;
            case "float": PlatformSaveSystemManager.SetFloat("key", 0.5f); break;
            case "empty": PlatformSaveSystemManager.SetString("key", ""); break;
            case "text": PlatformSaveSystemManager.SetString("key", "id-1"); break;
        }

        Assert.Equal(hasKey, PlatformSaveSystemManager.HasKey("key"));
    }

    [Fact]
    public void ReadingAnotherKindAnswersTheDefault()
    {
        PlatformSaveSystemManager.SetFloat("volume", 0.25f);
        Assert.Equal(3, PlatformSaveSystemManager.GetInt("volume", 3));
        Assert.Null(PlatformSaveSystemManager.GetString("volume"));
        Assert.Equal(0.25f, PlatformSaveSystemManager.GetFloat("volume"));
    }

    [Fact]
    public void ItSharesTheEnginePreferencesKeySpace()
    {
        // Writes on the engine side and deletes on the manager's side, so the sharing is proved in
        // both directions.
        _world.World.Preferences.SetString("GameSettingsData", "{}");
        Assert.Equal("{}", PlatformSaveSystemManager.GetString("GameSettingsData"));
        PlatformSaveSystemManager.DeleteKey("GameSettingsData");
        Assert.False(_world.World.Preferences.HasKey("GameSettingsData"));
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        var folder = Directory.CreateTempSubdirectory("vornik-store").FullName;
        try
        {
            var file = Path.Combine(folder, "preferences.json");
            using (var first = new CoreWorld(preferencesPath: file))
            {
                // The constructor bound the manager to _world; this second call moves it to the
                // world backed by the file.
                PlatformSaveSystemManager.Initialize();
                PlatformSaveSystemManager.SetString("customId", "abc");
                PlatformSaveSystemManager.SetBool("LoggedOutBefore", true);
                first.World.Quit();
            }

            // The first world has quit and been disposed by now, so the values must come from the
            // file. This one is disposed when the try block ends, before the folder is deleted.
            using var second = new CoreWorld(preferencesPath: file);
            PlatformSaveSystemManager.Initialize();
            Assert.Equal("abc", PlatformSaveSystemManager.GetString("customId"));
            Assert.True(PlatformSaveSystemManager.GetBool("LoggedOutBefore"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void UseBeforeInitialiseIsAClearError()
    {
        PlatformSaveSystemManager.ResetForTests();
        Assert.Contains("Initialize", Assert.Throws<InvalidOperationException>(() => PlatformSaveSystemManager.GetInt("x")).Message);
    }

    [Fact]
    public void InitialiseRunsBeforeTheFirstSceneLoads()
    {
        // Undoes the constructor's Initialize, leaving the event handler as the one thing that can
        // make SetInt work while the scene is being built.
        PlatformSaveSystemManager.ResetForTests();
        var world = _world.World;
        world.Scenes.BeforeFirstSceneLoad += PlatformSaveSystemManager.Initialize;
        world.Scenes.Register("Menu", _ => PlatformSaveSystemManager.SetInt("seenInBuild", 1));
        world.Scenes.Load(0);
        Assert.Equal(1, world.Preferences.GetInt("seenInBuild"));
    }
}
