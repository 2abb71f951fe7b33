/*
 * Checks the helpers that touch the device id, clipboard and file system. Every test gets its own
 * temporary folder, which Dispose removes with all its contents. Tests that need a world create it
 * themselves, because the device id depends on the preferences path the world was given. The class
 * joins the static-state collection since those worlds are reached through static helpers.
 */
namespace Vornik.Tests.Core.Helpers;

[Collection(StaticStateCollection.Name)]
public sealed class PlatformExtensionsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vornik-files").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void DeviceIdIsKeptBesideThePreferencesAcrossRunsAndLogOuts()
    {
        var preferences = Path.Combine(_folder, "data", "preferences.json");
        string id;
        // The first world is disposed before the next opens the same path, which imitates two runs
        // of the program.
        using (var first = new CoreWorld(preferencesPath: preferences))
        {
            id = Extensions.DeviceID;
            // Wiping the preferences imitates a log-out. The id survives it because it is not
            // stored among them.
            first.World.Preferences.DeleteAll();
            Assert.Equal(id, Extensions.DeviceID);
        }

        using (new CoreWorld(preferencesPath: preferences)) Assert.Equal(id, Extensions.DeviceID);
        // Another preferences directory means another id, so the id belongs to the directory and
        // not to the machine.
        using (new CoreWorld(preferencesPath: Path.Combine(_folder, "other", "preferences.json"))) Assert.NotEqual(id, Extensions.DeviceID);
    }

    [Fact]
    public void InMemoryPreferencesKeepTheDeviceIdForTheProcess()
    {
        using var world = new CoreWorld();
        // With no path there is no file to read the id back from, so two reads must still agree.
        Assert.Equal(Extensions.DeviceID, Extensions.DeviceID);
    }

    [Fact]
    public void ClipboardGetsTheText()
    {
        using var world = new CoreWorld();
        "invite-code".CopyToClipboard();
        Assert.Equal("invite-code", world.World.Input.Clipboard.Text);
    }

    [Fact]
    public void DirectoriesAlongAPathAreMadeAndAFileNameIsLeftOut()
    {
        // Backslashes are passed on purpose, so the helper has to accept them on systems that
        // separate with a slash. The last part has an extension and is taken as a file name; d
        // below has none and becomes a directory.
        Extensions.CreateDirectoriesIfNotExistOnPath(Path.Combine(_folder, "a", "b", "save.json").Replace('/', '\\'));
        Assert.True(Directory.Exists(Path.Combine(_folder, "a", "b")));
        Assert.False(Directory.Exists(Path.Combine(_folder, "a", "b", "save.json")));
        Extensions.CreateDirectoriesIfNotExistOnPath(Path.Combine(_folder, "c", "d"));
        Assert.True(Directory.Exists(Path.Combine(_folder, "c", "d")));
    }

    [Fact]
    public void FileSearchPrefersTheTopDirectoryThenSubdirectoriesInOrder()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "x"));
        Directory.CreateDirectory(Path.Combine(_folder, "y"));
        // The file in y is written first, so finding the one in x shows that directory order
        // decides, not creation order. The search name carries no extension, and any extension
        // matches.
        File.WriteAllText(Path.Combine(_folder, "y", "map.json"), "{}");
        File.WriteAllText(Path.Combine(_folder, "x", "map.txt"), "");
        Assert.Equal(Path.Combine(_folder, "x", "map.txt"), Extensions.FindFile("map", _folder));
        // A match in the top directory now wins over the one in x that was found before.
        File.WriteAllText(Path.Combine(_folder, "map.bin"), "");
        Assert.Equal(Path.Combine(_folder, "map.bin"), Extensions.FindFile("map", _folder));
        Assert.Null(Extensions.FindFile("none", _folder));
    }

    [Fact]
    public void DirectoryIsDeletedWithReadOnlyFilesInside()
    {
        var doomed = Path.Combine(_folder, "doomed", "inner");
        Directory.CreateDirectory(doomed);
        var file = Path.Combine(doomed, "locked.txt");
        File.WriteAllText(file, "x");
        // Windows refuses to delete a read-only file, so the helper has to cope with the attribute
        // before removing the tree.
        File.SetAttributes(file, FileAttributes.ReadOnly);
        Extensions.DeleteDirectory(Path.Combine(_folder, "doomed"));
        Assert.False(Directory.Exists(Path.Combine(_folder, "doomed")));
    }

    [Fact]
    public void ProgramRelativePathsRoundTrip()
    {
        // Goes in with a backslash and comes back with a slash, so the relative form is the same
        // on each system. The file has to be present in the program's content folder for this to
        // pass.
        var full = Extensions.RelativePathToNormalPath("content\\GameDataManager.json");
        Assert.True(File.Exists(full));
        Assert.Equal("content/GameDataManager.json", Extensions.NormalPathToRelativePath(full));
    }
}
