/*
 * Checks how a kept file is written, read back and moved aside when its content cannot be used.
 * Most of the work runs through Read with the Parse callback: an exception from Parse marks the
 * content as damaged, and Read then returns null and logs a warning. Each test has its own
 * temporary folder, and Logged captures the warnings that mention it.
 */
using System.Text.Json;
using Vornik.Engine.Logging;
using Vornik.Engine.Storage;
using Vornik.Engine.Timing;

namespace Vornik.Engine.Tests;

public sealed class KeptFileTests : IDisposable
{
    /// <summary>
    /// The stamp is the fixed clock time from the constructor, so the two must be changed together.
    /// </summary>
    private const string SetAsideName = "record.json.damaged-20310405T060708Z";

    private readonly string _folder = Directory.CreateTempSubdirectory("kept").FullName;
    private readonly KeptFile _file;

    public KeptFileTests() => _file = new KeptFile(Path.Combine(_folder, "record.json"), "Test record", new ManualWallClock(new DateTime(2031, 4, 5, 6, 7, 8)));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed record Record(string Name, int Level);

    /// <summary>
    /// Signals bad content by throwing. The deserializer accepts the text null and an object
    /// without a Name, so both are turned into a FormatException here.
    /// </summary>
    private static Record? Parse(string text)
    {
        var record = JsonSerializer.Deserialize<Record>(text) ?? throw new FormatException("it holds null");
        return record.Name is null ? throw new FormatException("no name") : record;
    }

    /// <summary>
    /// A null array stands for a folder sitting where the file should be.
    /// </summary>
    public static TheoryData<string, byte[]?> Damages() => new()
    {
        { "empty", [] },
        { "half", """{"Name":"a","Lev"""u8.ToArray() },
        { "garbage", [0x13, 0x37, 0x42, 0x99, 0x10] },
        { "NUL bytes", [0, 0, 0, 0] },
        { "bad UTF-8", [(byte)'"', 0xC3, 0x28, (byte)'"'] },
        { "null", "null"u8.ToArray() },
        { "wrong kinds", """{"Name":7,"Level":"high"}"""u8.ToArray() },
        { "another kind of JSON", "[1, 2, 3]"u8.ToArray() },
        { "a folder", null },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsSetAsideAsItWasNamedInOneWarningAndTheCallerGetsNothing(string damage, byte[]? bytes)
    {
        // Creating "inside" also creates its parent, so the file's own path becomes a folder with
        // content that must survive the move.
        if (bytes is null) Directory.CreateDirectory(Path.Combine(_file.Path, "inside"));
        else File.WriteAllBytes(_file.Path, bytes);

        var (read, warnings) = Logged(() => _file.Read(Parse, "using the defaults"));

        Assert.Null(read);
        var aside = Path.Combine(_folder, SetAsideName);
        Assert.Equal(aside, _file.SetAsidePath);
        Assert.Equal($"Test record {_file.Path} is damaged", Assert.Single(warnings).Split(" (")[0]);
        Assert.EndsWith($"moved it to {aside}, using the defaults.", warnings[0]);
        if (bytes is null) Assert.True(Directory.Exists(Path.Combine(aside, "inside")), damage);
        else Assert.Equal(bytes, File.ReadAllBytes(aside));
        // File.Exists is false for a folder, so both checks are needed to show that the path is
        // free again.
        Assert.False(File.Exists(_file.Path) || Directory.Exists(_file.Path));
    }

    [Fact]
    public void AWriteIsWholeUtf8WithoutAMarkAndReadsBackWhileAMarkOfAnOlderWriterIsAccepted()
    {
        _file.Write("""{"Name":"ёлка","Level":3}""");
        var bytes = File.ReadAllBytes(_file.Path);
        // A first byte of '{' shows that no byte order mark was written.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.False(File.Exists(_file.Path + ".tmp"));
        Assert.Equal(new Record("ёлка", 3), _file.Read(Parse, "-"));

        // Puts the UTF-8 byte order mark in front of the same content; it must be skipped, not
        // taken as damage.
        File.WriteAllBytes(_file.Path, [0xEF, 0xBB, 0xBF, .. bytes]);
        var (read, warnings) = Logged(() => _file.Read(Parse, "-"));
        Assert.Equal(new Record("ёлка", 3), read);
        Assert.Empty(warnings);
    }

    [Fact]
    public void AMissingFileIsNoDamageAndTwoDamagesTheSameSecondGetTwoNames()
    {
        var (read, warnings) = Logged(() => _file.Read(Parse, "-"));
        Assert.Null(read);
        Assert.Empty(warnings);

        File.WriteAllText(_file.Path, "x");
        _file.Read(Parse, "-");
        // The first read has moved "x" away, so this creates a new file. The clock has not
        // advanced, so its stamped name is already taken and "-2" is added.
        File.WriteAllText(_file.Path, "y");
        _file.Read(Parse, "-");
        Assert.Equal("y", File.ReadAllText(Path.Combine(_folder, SetAsideName + "-2")));
    }

    /// <summary>
    /// The log event is static and may carry messages from tests running in parallel, hence the
    /// folder filter and the lock. The handler is removed even when run throws, so it does not
    /// outlive the test.
    /// </summary>
    private (T Result, List<string> Warnings) Logged<T>(Func<T> run)
    {
        var warnings = new List<string>();
        void Collect(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning && message.Contains(_folder, StringComparison.Ordinal)) lock (warnings) warnings.Add(message);
        }

        EngineLog.MessageLogged += Collect;
        try
        {
            return (run(), warnings);
        }
        finally
        {
            EngineLog.MessageLogged -= Collect;
        }
    }
}
