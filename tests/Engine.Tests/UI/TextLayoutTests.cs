using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.Engine.Tests.UI;

/// <summary>Layout with a font whose every character advances half its size, so positions are easy to state.</summary>
public sealed class TextLayoutTests
{
    /// <summary>
    /// Covers the printable characters 32 to 126 plus the ellipsis, which the overflow tests need
    /// as a glyph.
    /// </summary>
    private static readonly FontFamily Fixed = new("Fixed", new FontFace("Fixed", FontHandle.Default,
        FontMetrics.Fixed(Enumerable.Range(32, 95).Append(0x2026).ToArray(), advance: 0.5f, ascentRatio: 0.8f)));

    /// <summary>
    /// The settings start from size 10 and adjust may replace them. The parser gets its base size
    /// from the adjusted settings, so both stages agree.
    /// </summary>
    private static TextLayout Layout(string text, float width, float height, Func<TextLayoutSettings, TextLayoutSettings>? adjust = null)
    {
        var settings = new TextLayoutSettings { Font = Fixed, FontSize = 10f };
        if (adjust is not null) settings = adjust(settings);
        var elements = RichTextParser.Parse(text, new RichTextParser.BaseStyle(settings.FontSize, Color.White), null);
        var layout = new TextLayout();
        TextLayoutEngine.Layout(elements, settings, width, height, layout);
        return layout;
    }

    /// <summary>
    /// Rebuilds the text of each line from its range of glyphs, so spaces dropped at a break don't
    /// appear.
    /// </summary>
    private static string[] LinesOf(TextLayout layout) =>
        layout.Lines.Select(line => string.Concat(layout.Glyphs.Skip(line.FirstGlyph).Take(line.GlyphCount).Select(static g => char.ConvertFromUtf32(g.Codepoint)))).ToArray();

    /// <summary>
    /// Width 30 holds six characters, so "one two" (35) breaks, while 65 holds all thirteen
    /// exactly. A word longer than the line is split, and even an empty text yields one line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 30f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 50f, new[] { "one two", "three" })]
    [InlineData("one two three", 65f, new[] { "one two three" })]
    [InlineData("abcdefghij", 25f, new[] { "abcde", "fghij" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("", 100f, new[] { "" })]
    public void LinesBreakAtSpacesAndLongWordsBreakAnywhere(string text, float width, string[] lines) =>
        Assert.Equal(lines, LinesOf(Layout(text, width, float.PositiveInfinity)));

    [Fact]
    public void LinesStackByLineSpacingAndTrailingSpacesDoNotCountTowardsWidth()
    {
        var layout = Layout("ab cd", 15f, 100f, s => s with { LineSpacing = 1.5f });

        Assert.Equal(new[] { 0f, 15f }, layout.Lines.Select(static l => l.Top));
        Assert.Equal(10f, layout.Lines[0].Width);
        // The second line starts at 10 * 1.5 = 15 and adds only its own height of 10, so no
        // spacing follows the last line.
        Assert.Equal(25f, layout.ContentHeight);
    }

    /// <summary>
    /// The text is 20 by 10 in a box of 100 by 50: centred it starts at (80 / 2, 40 / 2), and at
    /// the far edges at (80, 40).
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, TextVerticalAlignment.Top, 0f, 0f)]
    [InlineData(TextAlignment.Center, TextVerticalAlignment.Middle, 40f, 20f)]
    [InlineData(TextAlignment.Right, TextVerticalAlignment.Bottom, 80f, 40f)]
    public void AlignmentPlacesLinesInTheBox(TextAlignment alignment, TextVerticalAlignment vertical, float left, float top)
    {
        var layout = Layout("abcd", 100f, 50f, s => s with { Alignment = alignment, VerticalAlignment = vertical });

        Assert.Equal(left, layout.Glyphs[0].Position.X, 3);
        Assert.Equal(top, layout.Lines[0].Top, 3);
    }

    [Fact]
    public void JustifiedLinesFillTheWidthExceptTheLast()
    {
        var layout = Layout("ab cd ef gh", 32f, 100f, s => s with { Alignment = TextAlignment.Justified });

        Assert.Equal(new[] { "ab cd", "ef gh" }, LinesOf(layout));
        var first = layout.Lines[0];
        var last = layout.Glyphs[first.FirstGlyph + first.GlyphCount - 1];
        // "ab cd" is 25 wide, so its single space takes the 7 left over and the last glyph ends
        // exactly at 32.
        Assert.Equal(32f, last.Position.X + last.Advance, 3);
        // The last line keeps its natural spacing: its fourth glyph stands at 3 * 5 = 15.
        Assert.Equal(15f, layout.Glyphs[layout.Lines[1].FirstGlyph + 3].Position.X, 3);
    }

    [Fact]
    public void EllipsisEndsTheLastLineThatFits()
    {
        var layout = Layout("one two three four", 40f, 20f, s => s with { Overflow = TextOverflowMode.Ellipsis });

        Assert.True(layout.IsTruncated);
        // Two lines fit in 20. "three four" would need 50 of the 40 available, so "four" is lost
        // and the ellipsis marks it.
        Assert.Equal(new[] { "one two", "three…" }, LinesOf(layout));
    }

    [Fact]
    public void TruncateDropsLinesBelowTheBoxAndCutsUnwrappedLines()
    {
        var dropped = Layout("one two three", 40f, 15f, s => s with { Overflow = TextOverflowMode.Truncate });
        // The second line would end at 20, below the box's 15, so it is dropped whole.
        Assert.Equal(new[] { "one two" }, LinesOf(dropped));

        var cut = Layout("abcdefgh", 22f, 50f, s => s with { Overflow = TextOverflowMode.Truncate, IsWrapping = false });
        Assert.Equal(new[] { "abcd" }, LinesOf(cut));
        var ellipsis = Layout("abcdefgh", 22f, 50f, s => s with { Overflow = TextOverflowMode.Ellipsis, IsWrapping = false });
        // Width 22 holds four glyphs, and the ellipsis takes the place of one of them.
        Assert.Equal(new[] { "abc…" }, LinesOf(ellipsis));
    }

    [Fact]
    public void OverflowKeepsEverything()
    {
        // The box is lower than a single line, yet the default overflow mode drops nothing.
        var layout = Layout("one two three", 30f, 5f);

        Assert.False(layout.IsTruncated);
        Assert.Equal(3, layout.Lines.Count);
    }

    /// <summary>
    /// Ten characters take 5 times the font size: 100 allows 20 and 60 allows 12. Width 10 would
    /// need size 2, so the minimum of 6 wins.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 100f, 20f, 20f)]
    [InlineData("abcdefghij", 60f, 20f, 12f)]
    [InlineData("abcdefghij", 10f, 20f, 6f)]
    public void AutoSizingPicksTheLargestSizeThatFits(string text, float width, float height, float expected)
    {
        var layout = Layout(text, width, height, s => s with { IsAutoSizing = true, MinimumFontSize = 6f, MaximumFontSize = 20f });

        Assert.Equal(expected, layout.FontSize, 0);
    }

    [Fact]
    public void SizeTagsScaleWithAutoSizing()
    {
        var layout = Layout("a<size=20>b</size>", 15f, 100f, s => s with { IsAutoSizing = true, MinimumFontSize = 1f, MaximumFontSize = 10f });

        // The tag asks for twice the base size of 10, and that ratio must survive the fitting.
        Assert.Equal(2f * layout.Glyphs[0].Size, layout.Glyphs[1].Size, 2);
        Assert.True(layout.ContentWidth <= 15.01f);
    }

    [Fact]
    public void ALineIsAsTallAsItsLargestElementAndGlyphsShareABaseline()
    {
        var layout = Layout("a<size=20>B</size>", 100f, 100f);

        Assert.Equal(20f, layout.Lines[0].Height);
        var small = layout.Glyphs[0];
        var large = layout.Glyphs[1];
        // A glyph's Y is its top, so adding the ascent of 0.8 times its size gives the baseline.
        Assert.Equal(small.Position.Y + 0.8f * small.Size, large.Position.Y + 0.8f * large.Size, 3);
    }

    [Fact]
    public void CaretPositionsAndIndicesMapBothWays()
    {
        var layout = Layout("abc", 100f, 20f);

        Assert.Equal(new[] { 0f, 5f, 10f, 15f }, Enumerable.Range(0, 4).Select(layout.CaretX));
        Assert.Equal(0, layout.IndexAt(1f, 5f, 3));
        // The nearest caret position wins: 9 is closer to 10 than to 5. Past the end the result is
        // the last index.
        Assert.Equal(2, layout.IndexAt(9f, 5f, 3));
        Assert.Equal(3, layout.IndexAt(99f, 5f, 3));
    }
}
