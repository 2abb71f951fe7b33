/*
 * Checks the fonts behind UI text: the family that ships with the engine, the metrics read from
 * font files, and what happens when font content is absent or broken. The first tests read the
 * default family through a harness. The last two build a world over a temporary content root, so
 * that the catalog is missing or under the test's control, and delete the directory even when an
 * assertion fails.
 */
using Vornik.Engine.Content;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class FontTests
{
    [Fact]
    public void TheShippedFontCoversLatinOneTurkishAndCyrillicInAllFourFaces()
    {
        using var ui = new UiTestHarness();
        var family = ui.Ui.Fonts.Default;

        Assert.Equal("DejaVuSans", family.Name);
        Assert.NotNull(family.Bold);
        Assert.NotNull(family.Italic);
        Assert.NotNull(family.BoldItalic);
        // Characters go through two checks: the catalog's codepoint set must list them, and the
        // regular face must have metrics for them.
        foreach (var codepoint in "AéÿĞğİıŞşŒЖжЁё…")
        {
            Assert.Contains((int)codepoint, ui.Ui.Fonts.Codepoints);
            Assert.True(family.Regular.Metrics.Contains(codepoint));
        }
    }

    [Fact]
    public void AdvancesComeFromTheFontFile()
    {
        using var ui = new UiTestHarness();
        var metrics = ui.Ui.Fonts.Default.Regular.Metrics;
        var bold = ui.Ui.Fonts.Default.Bold!.Metrics;

        // A proportional font is told from a fixed-width fallback by W being more than twice as
        // wide as i.
        Assert.True(metrics.Advance('W') > 2f * metrics.Advance('i'));
        Assert.True(bold.Advance('a') > metrics.Advance('a'));
        Assert.InRange(metrics.AscentRatio, 0.7f, 0.85f);
        Assert.Equal(metrics.Advance('?'), metrics.Advance(0x4E00));
    }

    [Fact]
    public void AFileThatIsNotAFontIsRefused()
    {
        // Both inputs must end in `InvalidDataException` exactly, so an index error from reading
        // past the end of the short array would fail the test.
        Assert.Throws<InvalidDataException>(() => FontMetrics.Read(new byte[64], new[] { 65 }));
        Assert.Throws<InvalidDataException>(() => FontMetrics.Read(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 1 }, new[] { 65 }));
    }

    [Fact]
    public void WithoutAFontCatalogTextFallsBackToTheBuiltInFont()
    {
        var root = Directory.CreateTempSubdirectory("vornik-fonts").FullName;
        try
        {
            var world = new World(new WorldOptions { ContentRoot = root });
            var family = UiSystem.Of(world).Fonts.Default;

            // The built-in font is recognised by its default texture handle and by an advance of
            // 0.5 for a letter.
            Assert.Equal(default, family.Regular.Handle);
            Assert.Equal(0.5f, family.Regular.Metrics.Advance('A'));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ACatalogNamingAMissingFileSaysWhich()
    {
        var root = Directory.CreateTempSubdirectory("vornik-fonts").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "ui", "fonts"));
            File.WriteAllText(Path.Combine(root, "ui", "fonts", "fonts.json"),
                """{ "DefaultFamily": "X", "CodepointRanges": [ { "First": 32, "Last": 126 } ], "Families": [ { "Name": "X", "Regular": "ui/fonts/missing" } ] }""");
            // Creating the world must succeed even with the broken catalog; the error is expected
            // once the default family is asked for.
            var world = new World(new WorldOptions { ContentRoot = root });

            var error = Assert.Throws<ContentException>(() => UiSystem.Of(world).Fonts.Default);
            // The catalog gives the path without an extension, so the message has to name the file
            // actually looked for, `.ttf` included.
            Assert.Contains("ui/fonts/missing.ttf", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
