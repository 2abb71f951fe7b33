/*
 * Tests the sprite library: looking up sprites by name, getting a texture for one, packing drawn
 * shapes into a sheet, and refusing bad recipes or names already taken. Most tests use the library
 * of a fresh harness, which has the real UI sheet loaded. The packing test calls the packer
 * directly with a small sheet, and the bad-recipe test writes its own content folder and reads it
 * through a new world.
 */
using Vornik.Engine.Content;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class SpriteSheetTests
{
    [Fact]
    public void TheUiSheetHasItsNamedSpritesIncludingTheCurrencyIcons()
    {
        using var ui = new UiTestHarness();
        var sprites = ui.Ui.Sprites;

        foreach (var name in new[] { "ui_panel", "ui_button", "ui_checkmark", "ui_icon_CC", "ui_icon_AU", "ui_icon_ST", "ui_icon_MP", "ui_icon_PP", "ui_icon_timer", "ui_icon_experience" })
            Assert.True(sprites.Contains(name), name);
        var panel = sprites.Get("ui_panel");
        Assert.Equal(new SpriteBorder(10f, 10f, 10f, 10f), panel.Border);
        Assert.Equal(32f, panel.Width);
        // Find answers null for an unknown name, while Get throws.
        Assert.Null(sprites.Find("ui_missing"));
        Assert.Throws<KeyNotFoundException>(() => sprites.Get("ui_missing"));
    }

    [Fact]
    public void ASpriteOfASheetOrOfAFileGivesItsPicturesTextureOnce()
    {
        using var ui = new UiTestHarness();
        var sprites = ui.Ui.Sprites;
        // Ordinal sorting makes the chosen file independent of the file system's order and of the
        // culture.
        var icon = Directory.GetFiles(Path.Combine(ContentLoader.DefaultRoot, "ui", "icons"), "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal).First();
        sprites.AddFile("file_icon", icon);

        var drawn = sprites.TextureOf("ui_icon_CC");
        var read = sprites.TextureOf("file_icon");

        Assert.NotNull(drawn);
        Assert.Equal(sprites.Get("ui_icon_CC").Size, new System.Numerics.Vector2(drawn.Width, drawn.Height));
        // Pixels are four bytes with alpha last. One opaque pixel is enough to show that something
        // was drawn.
        Assert.Contains(Enumerable.Range(0, drawn.Width * drawn.Height), i => drawn.Rgba[i * 4 + 3] == 255);
        Assert.NotNull(read);
        Assert.Equal(sprites.Get("file_icon").Size, new System.Numerics.Vector2(read.Width, read.Height));
        // A second request must return the same instance, so the texture is made once.
        Assert.Same(drawn, sprites.TextureOf("ui_icon_CC"));
        Assert.Null(sprites.TextureOf("ui_missing"));
    }

    [Fact]
    public void ShapesAreDrawnWithSoftEdgesAndPackedApart()
    {
        var sheet = new SpriteSheetRecord(64, new[]
        {
            new SpriteSheetRecord.Recipe("dot", 16, 16, new[] { new SpriteSheetRecord.Layer(SpriteSheetRecord.ShapeKind.Ellipse, "#FF0000") }),
            new SpriteSheetRecord.Recipe("ring", 16, 16, new[] { new SpriteSheetRecord.Layer(SpriteSheetRecord.ShapeKind.Ellipse, "#00FF00", Thickness: 2f) }),
        });

        var pixels = SpriteLibrary.Pack(sheet, "test.json", out var width, out var height, out var places);
        // Reads one alpha byte by a position inside the sprite. For a sprite at the sheet's
        // origin, pixel (8, 8) in a 64-wide sheet is (8 * 64 + 8) * 4 + 3 = 2083.
        byte AlphaAt(string sprite, int x, int y)
        {
            var place = places[sprite];
            return pixels[(((int)place.Y + y) * width + (int)place.X + x) * 4 + 3];
        }

        // The width comes from the sheet itself, while the packer works out the height.
        Assert.Equal(64, width);
        Assert.Equal(32, height);
        Assert.False(places["dot"].IntersectsWith(places["ring"]));
        Assert.Equal(255, AlphaAt("dot", 8, 8));
        Assert.Equal(0, AlphaAt("dot", 0, 0));
        // The top of the ellipse only partly covers this pixel, so a soft edge gives neither 0 nor
        // 255.
        Assert.InRange(AlphaAt("dot", 8, 0), (byte)1, (byte)254);
        Assert.Equal(0, AlphaAt("ring", 8, 8));
        // One pixel in from the top lies inside the 2 px band of the ring, whose centre stays
        // empty.
        Assert.Equal(255, AlphaAt("ring", 8, 1));
    }

    /// <summary>
    /// Each row breaks one rule: a polygon with a single point, a colour that isn't in # form,
    /// borders of 20 on a 16 px sprite, and a polyline without a thickness.
    /// </summary>
    [Theory]
    [InlineData("Polygon", "#FFFFFF", "[0.1, 0.1]", null, "at least 3")]
    [InlineData("Rectangle", "white", null, null, "colour")]
    [InlineData("Rectangle", "#FFFFFF", null, "[20, 0, 20, 0]", "border")]
    [InlineData("Polyline", "#FFFFFF", "[0, 0, 1, 1]", null, "thickness")]
    public void ABadRecipeIsRefusedNamingTheFileAndTheSprite(string shape, string color, string? points, string? border, string expected)
    {
        var root = Directory.CreateTempSubdirectory("vornik-sprites").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "ui", "sprites"));
            // The optional fields bring their own leading comma, so leaving one out still gives
            // valid JSON.
            var pointsField = points is null ? "" : $", \"Points\": {points}";
            var borderField = border is null ? "" : $", \"Border\": {border}";
            File.WriteAllText(Path.Combine(root, "ui", "sprites", "bad.json"),
                $$"""{ "Width": 64, "Sprites": [ { "Name": "broken", "Width": 16, "Height": 16{{borderField}}, "Layers": [ { "Shape": "{{shape}}", "Color": "{{color}}"{{pointsField}} } ] } ] }""");
            var world = new World(new WorldOptions { ContentRoot = root });

            var error = Assert.Throws<ContentException>(() => UiSystem.Of(world).Sprites.Find("broken"));
            // The path in the message uses forward slashes and is relative to the content root,
            // whatever the platform's separator.
            Assert.Contains("ui/sprites/bad.json", error.Message);
            Assert.Contains("broken", error.Message);
            Assert.Contains(expected, error.Message);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void SpritesMadeInCodeJoinTheLibraryUnderNewNames()
    {
        using var ui = new UiTestHarness();
        var texture = ui.Graphics.CreateRenderTexture(64, 32).Texture;
        ui.Ui.Sprites.Add(Sprite.FromTexture("preview", texture));

        Assert.Equal(64f, ui.Ui.Sprites.Get("preview").Width);
        // The UI sheet already holds this name, and adding must not replace a sprite silently.
        Assert.Throws<InvalidOperationException>(() => ui.Ui.Sprites.Add(Sprite.FromTexture("ui_panel", texture)));
    }
}
