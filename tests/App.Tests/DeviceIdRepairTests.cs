/*
 * Checks how Extensions.DeviceID reads, repairs and restores the id that is kept on disk. Each
 * test puts files or folders at device-id and device-id.copy in its own temporary folder, reads
 * the property, then compares the result with the files and with the log lines that name the
 * folder. World.Current and the log event are static, so the constructor sets both up before the
 * first read and Dispose undoes them; the shared xUnit collection keeps these tests from running
 * beside others that use the same world.
 */
using Vornik.Engine;
using Vornik.Engine.Logging;

namespace Vornik.App.Tests;

[Collection(AppCollection.Name)]
public sealed class DeviceIdRepairTests : IDisposable
{
    private const string Kept = "0e5fce31a3d6410ba5103e7ecbb6ba79";

    private readonly string _data = Directory.CreateTempSubdirectory("vornik-device-id").FullName;
    private readonly List<string> _log = [];

    public DeviceIdRepairTests()
    {
        // The id files are expected beside preferences.json, so this path is what points DeviceID
        // at the temporary folder.
        World.Current = new World(new WorldOptions { PreferencesPath = Path.Combine(_data, "preferences.json") });
        EngineLog.MessageLogged += Collect;
    }

    private string IdPath => Path.Combine(_data, "device-id");

    public void Dispose()
    {
        EngineLog.MessageLogged -= Collect;
        World.Current = null;
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData(Kept, true)]
    [InlineData(Kept + "\n", true)]
    [InlineData("", false)]
    [InlineData("null", false)]
    [InlineData("0E5FCE31A3D6410BA5103E7ECBB6BA79", false)]
    [InlineData("0e5fce31-a3d6-410b-a510-3e7ecbb6ba79", false)]
    [InlineData("0e5fce31a3d6410ba5103e7ecbb6ba7", false)]
    [InlineData("\u0089PNG\u0000\u00ff garbage", false)]
    public void AnIdNotInTheFormTheGameWritesIsMovedAsideAndReplacedOnce(string content, bool isKept)
    {
        File.WriteAllText(IdPath, content);

        var id = Extensions.DeviceID;

        // The second read must give the same id without another repair; the single log line
        // asserted below covers both reads.
        Assert.Equal(id, Extensions.DeviceID);
        // Trim is needed for the case with a trailing newline, which counts as a good id and may
        // stay in the file.
        Assert.Equal(id, File.ReadAllText(IdPath).Trim());
        Assert.Matches("^[0-9a-f]{32}$", id);
        if (isKept)
        {
            Assert.Equal(Kept, id);
            Assert.Empty(_log);
            return;
        }
        var line = Assert.Single(_log);
        var movedTo = Assert.Single(Directory.GetFiles(_data, "device-id.damaged-*"));
        // The space after the path matters: the moved file's name also begins with IdPath but goes
        // on with ".damaged-", so it can't satisfy this check.
        Assert.Contains(IdPath + " ", line);
        Assert.Contains(movedTo, line);
        Assert.Equal(content, File.ReadAllText(movedTo));
    }

    [Fact]
    public void AFolderInTheFilesPlaceIsSetAsideAndANewIdKeptInOneLine()
    {
        Directory.CreateDirectory(IdPath);

        var id = Extensions.DeviceID;

        Assert.Equal(id, Extensions.DeviceID);
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Contains(IdPath + " ", Assert.Single(_log));
        Assert.Single(Directory.GetDirectories(_data, "device-id.damaged-*"));
        Assert.Equal(id, File.ReadAllText(IdPath));
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("missing")]
    [InlineData("a folder")]
    public void TheCopyGivesBackTheIdTheGuestSignedInWith(string damage)
    {
        Assert.Equal(Extensions.DeviceID, File.ReadAllText(IdPath + ".copy"));
        var signedInWith = Extensions.DeviceID;
        // The file has to go first, because CreateDirectory fails where a file has the same name.
        // For "missing" this is the whole damage.
        File.Delete(IdPath);
        if (damage == "damaged") File.WriteAllText(IdPath, "\0\0\0");
        if (damage == "a folder") Directory.CreateDirectory(IdPath);

        Assert.Equal(signedInWith, Extensions.DeviceID);
        Assert.Contains($"restoring the id from {IdPath}.copy", Assert.Single(_log));
        Assert.Equal(signedInWith, File.ReadAllText(IdPath));
    }

    [Fact]
    public void ADamagedCopyIsSetAsideAndWrittenAgainFromTheFile()
    {
        File.WriteAllText(IdPath, Kept);
        File.WriteAllText(IdPath + ".copy", "half an i");

        Assert.Equal(Kept, Extensions.DeviceID);
        Assert.Contains(IdPath + ".copy ", Assert.Single(_log));
        Assert.Equal(Kept, File.ReadAllText(IdPath + ".copy"));
    }

    private void Collect(LogLevel level, string message)
    {
        // The folder name is unique to this test instance, so lines about anything else are left
        // out of the counts.
        if (message.Contains(_data)) lock (_log) _log.Add(message);
    }
}
