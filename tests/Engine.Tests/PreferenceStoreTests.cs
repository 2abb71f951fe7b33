/*
 * Checks that a preference store keeps its values on disk and recovers from a file it can't read.
 * The tests write through one store and read back through a new one on the same path, so the
 * answers come from the file and not from memory. Open builds a store with a fixed clock and
 * gathers the log messages raised meanwhile, for the tests that start with a damaged file.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.Storage;
using Vornik.Engine.Timing;

namespace Vornik.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own folder,
    /// which Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs").FullName;
    private string PathOf => Path.Combine(_folder, "preferences.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ValuesSurviveANewStoreAndKeepTheirKinds()
    {
        var store = new PreferenceStore(PathOf);
        store.SetString("name", "Gül ёлка");
        store.SetInt("count", -42);
        store.SetFloat("volume", 0.1f);
        store.Save();

        var reread = new PreferenceStore(PathOf);
        Assert.Equal("Gül ёлка", reread.GetString("name"));
        Assert.Equal(-42, reread.GetInt("count"));
        Assert.Equal(0.1f, reread.GetFloat("volume"));
        // A save must not leave a temporary file beside the real one.
        Assert.False(File.Exists(PathOf + ".tmp"));
    }

    [Theory]
    [InlineData("int-read-as-string")]
    [InlineData("string-read-as-int")]
    [InlineData("float-read-as-int")]
    public void ReadingAnotherKindAnswersTheDefault(string case_)
    {
        // With a null path the store works without a file, which is enough here as nothing is
        // saved.
        var store = new PreferenceStore(null);
        store.SetInt("i", 5);
        store.SetString("s", "5");
        store.SetFloat("f", 5f);
        switch (case_)
        {
            case "int-read-as-string": Assert.Equal("dflt", store.GetString("i", "dflt")); break;
            case "string-read-as-int": Assert.Equal(7, store.GetInt("s", 7)); break;
            // Even 5f, which would convert to 5 exactly, is not turned into an int: the caller
            // gets its default of 7.
            default: Assert.Equal(7, store.GetInt("f", 7)); break;
        }

        Assert.True(store.HasKey("i"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllAreSaved()
    {
        var store = new PreferenceStore(PathOf);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        store.Save();
        Assert.False(new PreferenceStore(PathOf).HasKey("a"));

        store.DeleteAll();
        store.Save();
        Assert.Empty(new PreferenceStore(PathOf).Keys);
    }

    /// <summary>
    /// The cases cover broken and cut-off JSON, an empty text, an unknown kind or version, a value
    /// that doesn't match its kind, JSON of the wrong shape and binary rubbish. They must all end
    /// in the same way.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("{\"version\":1,\"entries\":[{\"key\":\"a\",\"kind\":\"blob\",\"value\":1}]}")]
    [InlineData("{\"version\":9,\"entries\":[]}")]
    [InlineData("{\"version\":1,\"entries\":[{\"key\":\"a\",\"kind\":\"int\",\"value\":\"x\"}]}")]
    [InlineData("null")]
    [InlineData("{\"version\":1,\"entries\":[{\"key\":\"a\",\"kind\":\"int\",\"val")]
    [InlineData("{\"version\":1,\"entries\":{}}")]
    [InlineData("\u0089PNG\u0000\u00ff\u00fe garbage \u0001")]
    public void CorruptFileIsMovedAsideLoggedAndTheStoreStartsEmpty(string text)
    {
        File.WriteAllText(PathOf, text);
        var (store, errors) = Open();

        Assert.Empty(store.Keys);
        // The backup's name takes its time from the clock that Open passes in: 2031-04-05 06:07:08
        // becomes 20310405T060708Z.
        Assert.Equal(PathOf + ".damaged-20310405T060708Z", store.BackupPath);
        Assert.Equal(text, File.ReadAllText(store.BackupPath!));
        Assert.False(File.Exists(PathOf));
        Assert.Contains(errors, message => message.Contains(store.BackupPath!));

        // After the recovery the store must still be usable and write a good file to the old path.
        store.SetInt("fresh", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(PathOf).GetInt("fresh"));
    }

    [Fact]
    public void AFolderInTheFilesPlaceIsSetAsideWithWhatItHeldAndTheStoreSavesInItsPlace()
    {
        Directory.CreateDirectory(PathOf);
        File.WriteAllText(Path.Combine(PathOf, "mine.txt"), "kept");

        // The save runs inside Open, while messages are still collected, so the single message
        // expected below covers both opening and saving.
        var (store, errors) = Open(store =>
        {
            store.SetInt("volume", 3);
            store.Save();
        });

        Assert.Contains(store.BackupPath!, Assert.Single(errors));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(store.BackupPath!, "mine.txt")));
        Assert.False(store.IsDirty);
        Assert.Equal(3, new PreferenceStore(PathOf).GetInt("volume"));
        // 0xEF is the first byte of a UTF-8 byte order mark; the saved file must not start with
        // one.
        Assert.DoesNotContain((byte)0xEF, File.ReadAllBytes(PathOf).Take(1));
    }

    private (PreferenceStore Store, List<string> Errors) Open(Action<PreferenceStore>? use = null)
    {
        var errors = new List<string>();
        void Collect(LogLevel level, string message)
        {
            // The event is static, so messages from tests running at the same time can arrive
            // here, perhaps on other threads. The folder's name picks out this test's own, and the
            // lock guards the list.
            if (level >= LogLevel.Warning && message.Contains(_folder)) lock (errors) errors.Add(message);
        }

        EngineLog.MessageLogged += Collect;
        try
        {
            var store = new PreferenceStore(PathOf, new ManualWallClock(new DateTime(2031, 4, 5, 6, 7, 8)));
            use?.Invoke(store);
            return (store, errors);
        }
        finally
        {
            // Without this the static event would go on holding the handler, and this test
            // instance with it, after the test.
            EngineLog.MessageLogged -= Collect;
        }
    }
}
