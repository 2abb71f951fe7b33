/*
 * Checks the content loader on JSON files written into a temporary folder: what its errors say,
 * which names it refuses, and that the shipped layer table builds. xUnit creates a new instance
 * for each test case, so each gets its own folder, deleted again by Dispose. With writes a file
 * and returns a loader rooted there; the last test reads the default content folder instead.
 */
using Vornik.Engine.Content;
using Vornik.Engine.Layers;

namespace Vornik.Engine.Tests;

public sealed class ContentLoaderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("content").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private ContentLoader With(string name, string json)
    {
        var path = Path.Combine(_root, name + ".json");
        // The name may hold a folder: engine/layers becomes engine/layers.json under the root, and
        // its parent must exist before the file can be written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return new ContentLoader(_root);
    }

    /// <summary>
    /// The cut-off JSON has no field to blame, so that case expects the file path again; the
    /// unknown, missing and wrongly typed fields are expected by name.
    /// </summary>
    [Theory]
    [InlineData("{\"Layers\":[\"Default\"],\"Colour\":1}", "Colour")]
    [InlineData("{\"IgnoredCollisions\":[]}", "Layers")]
    [InlineData("{\"Layers\":[\"Default\"", "engine/layers.json")]
    [InlineData("{\"Layers\":7}", "$.Layers")]
    public void BadFileNamesTheFileAndTheField(string json, string expectedInMessage)
    {
        var loader = With("engine/layers", json);
        var error = Assert.Throws<ContentException>(() => loader.Load<LayerTableRecord>("engine/layers"));
        Assert.Contains("engine/layers.json", error.Message);
        Assert.Contains(expectedInMessage, error.Message);
    }

    [Theory]
    [InlineData("../secrets")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void NamesCannotLeaveTheContentFolder(string name) =>
        Assert.Throws<ContentException>(() => new ContentLoader(_root).Load<LayerTableRecord>(name));

    [Fact]
    public void MissingFileIsAClearError()
    {
        var error = Assert.Throws<ContentException>(() => new ContentLoader(_root).Load<LayerTableRecord>("engine/none"));
        Assert.Contains("engine/none.json: file not found", error.Message);
    }

    [Fact]
    public void ShippedLayerTableLoadsWithItsCollisionMatrix()
    {
        var table = LayerTable.From(new ContentLoader(ContentLoader.DefaultRoot).Load<LayerTableRecord>("engine/layers"));
        Assert.Equal(0, table.IndexOf("Default"));
        var player = table.IndexOf("Player");
        var weapons = table.IndexOf("Weapons");
        Assert.True(player > 0 && weapons > 0);
        Assert.False(table.Collides(player, weapons));
        Assert.True(table.Collides(player, 0));
        // An unknown layer name adds no bit and raises no error, so just the two known bits are
        // set.
        Assert.Equal((1 << player) | (1 << weapons), table.MaskOf("Player", "Weapons", "NoSuchLayer"));
    }
}
