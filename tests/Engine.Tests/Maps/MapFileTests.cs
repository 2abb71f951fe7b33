/*
 * Writes a small map and a catalog as JSON into a temporary directory and checks that a broken
 * field is refused with an error naming the file and the field. The cases start from the constants
 * Valid and Catalog and break one thing by text replacement; With writes both files and loads the
 * catalog through a new ContentLoader. xUnit makes a new instance for each case, so each gets its
 * own directory, which Dispose deletes.
 */
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Maps;

namespace Vornik.Engine.Tests.Maps;

public sealed class MapFileTests : IDisposable
{
    /// <summary>
    /// The test rows search for fragments of this text, so spelling and spacing must match them.
    /// Replace changes nothing when a fragment is missing, and the case would then load without the
    /// expected error.
    /// </summary>
    private const string Valid = """
        {
          "Id": "Tiny",
          "Size": [20, 20],
          "Materials": [ { "Id": "floor", "Color": "#808080" } ],
          "Geometry": [ { "Material": "floor", "Position": [0, -0.5, 0], "Size": [20, 1, 20], "Layer": "Ground" } ],
          "Lights": [ { "Position": [0, 3, 0], "Range": 8 } ],
          "Markers": [
            { "Kind": "Spawn", "Id": "a", "Position": [1, 0, 1], "Team": 0 },
            { "Kind": "Waypoint", "Id": "w1", "Position": [2, 0, 2], "Links": ["w2"] },
            { "Kind": "Waypoint", "Id": "w2", "Position": [4, 0, 2], "Links": ["w1"] }
          ]
        }
        """;

    /// <summary>
    /// The "basic" set asks for a Spawn of team 0 and at least two Waypoints. Valid holds just
    /// those, so moving its only Spawn to team 1 breaks the set.
    /// </summary>
    private const string Catalog = """
        { "Maps": [ { "Id": "Tiny", "File": "maps/tiny", "Requires": "basic" } ], "TutorialMap": "Tiny",
          "RequirementSets": { "basic": [ { "Kind": "Spawn", "Team": 0 }, { "Kind": "Waypoint", "Minimum": 2 } ] } }
        """;

    private readonly string _root = Directory.CreateTempSubdirectory("maps").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private MapCatalog With(string map, string catalog = Catalog)
    {
        Directory.CreateDirectory(Path.Combine(_root, "maps"));
        File.WriteAllText(Path.Combine(_root, "maps", "tiny.json"), map);
        File.WriteAllText(Path.Combine(_root, "maps", "maps.json"), catalog);
        var layers = new LayerTable();
        // Valid puts its floor on "Ground", so the name must exist here or the valid file would be
        // refused just as the "Lava" case is.
        layers.SetName(12, "Ground");
        return MapCatalog.Load(new ContentLoader(_root), layers);
    }

    [Fact]
    public void ValidFileLoads() => Assert.Equal("Tiny", With(Valid).LoadMap("Tiny").Id);

    /// <summary>
    /// Indexes in the expected field count from zero in Valid. Renaming w2 to w1 is expected at
    /// Markers[2], where the id appears for the second time, even though the link from Markers[1]
    /// to w2 is then broken too.
    /// </summary>
    [Theory]
    [InlineData("\"Material\": \"floor\"", "\"Material\": \"steel\"", "Geometry[0].Material", "steel")]
    [InlineData("\"Position\": [0, -0.5, 0]", "\"Position\": [0, -0.5]", "Geometry[0].Position", "3 numbers")]
    [InlineData("\"Size\": [20, 1, 20]", "\"Size\": [20, 0, 20]", "Geometry[0].Size", "above zero")]
    [InlineData("\"Layer\": \"Ground\"", "\"Layer\": \"Lava\"", "Geometry[0].Layer", "Lava")]
    [InlineData("\"Color\": \"#808080\"", "\"Color\": \"grey\"", "Materials[0].Color", "grey")]
    [InlineData("\"Range\": 8", "\"Range\": 0", "Lights[0].Range", "above zero")]
    [InlineData("\"Id\": \"w2\"", "\"Id\": \"w1\"", "Markers[2].Id", "twice")]
    [InlineData("\"Links\": [\"w1\"]", "\"Links\": [\"w9\"]", "Markers[2].Links[0]", "w9")]
    [InlineData("\"Position\": [1, 0, 1]", "\"Position\": [30, 0, 1]", "Markers[0].Position", "outside")]
    [InlineData("\"Team\": 0", "\"Team\": 1", "Markers", "\"Spawn\" of team 0")]
    [InlineData("\"Id\": \"Tiny\"", "\"Id\": \"Small\"", "Id", "Small")]
    [InlineData("\"Range\": 8", "\"Range\": 8, \"Radius\": 2", "Lights[0]", "Radius")]
    [InlineData("\"Shape\"", "\"Shape\"", "Geometry", "")]
    public void BadFileIsRefusedNamingTheFileAndTheField(string find, string replace, string field, string detail)
    {
        // Valid has no "Shape" text to replace, so that row works as a flag: it inserts an unknown
        // shape, "Cone", in front of the floor's material.
        var json = find == "\"Shape\"" ? Valid.Replace("\"Material\": \"floor\",", "\"Shape\": \"Cone\", \"Material\": \"floor\",") : Valid.Replace(find, replace);
        var error = Assert.Throws<ContentException>(() => With(json).LoadMap("Tiny"));
        Assert.Contains("maps/tiny.json", error.Message);
        Assert.Contains(field, error.Message);
        Assert.Contains(detail, error.Message);
    }

    [Theory]
    [InlineData("\"TutorialMap\": \"Tiny\"", "\"TutorialMap\": \"Gone\"", "TutorialMap")]
    [InlineData("\"Requires\": \"basic\"", "\"Requires\": \"fancy\"", "Maps[0].Requires")]
    public void BadCatalogIsRefusedNamingTheField(string find, string replace, string field)
    {
        // LoadMap is not called here: the catalog must already be refused while With loads it,
        // although the map file is valid.
        var error = Assert.Throws<ContentException>(() => With(Valid, Catalog.Replace(find, replace)));
        Assert.Contains("maps/maps.json", error.Message);
        Assert.Contains(field, error.Message);
    }

    /// <summary>
    /// Both files are valid, so the only thing wrong is the requested id, which the message must
    /// repeat in quotes.
    /// </summary>
    [Fact]
    public void UnknownMapIdIsAClearError() =>
        Assert.Contains("\"Nowhere\"", Assert.Throws<ContentException>(() => With(Valid).LoadMap("Nowhere")).Message);
}
