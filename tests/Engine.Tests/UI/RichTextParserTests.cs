/*
 * Checks how RichTextParser turns marked-up text into a flat list of elements, each with its own
 * style, and how StripTags and Escape agree with it. Parse supplies the shared Base style and the
 * Find lookup, which knows only the Coin sprite, while Shown gives the visible text. The tests
 * cover valid tags, text that only looks like a tag, and random input. The escape tests then wrap
 * arbitrary text in a bold tag to prove that nothing inside it acts as markup.
 */
using System.Drawing;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Engine.Tests.UI;

public sealed class RichTextParserTests
{
    /// <summary>
    /// Relative sizes in the tests are worked out from this 20, and white is the colour outside any
    /// colour tag.
    /// </summary>
    private static readonly RichTextParser.BaseStyle Base = new(20f, Color.White);
    private static readonly Sprite Coin = new("ui_icon_CC", new TextureHandle(7, 64, 64), new RectangleF(0, 0, 32, 32));

    private static Sprite? Find(string name) => name == Coin.Name ? Coin : null;

    private static List<TextElement> Parse(string text) => RichTextParser.Parse(text, Base, Find);

    private static string Shown(string text) => RichTextParser.StripTags(text);

    /// <summary>
    /// Eight hex digits end with the alpha, so 80 gives 128. Three digits are doubled, so F00 means
    /// FF0000. Tag and colour names ignore case.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>x</color>", 255, 0, 0, 255)]
    [InlineData("<color=#00FF0080>x</color>", 0, 255, 0, 128)]
    [InlineData("<color=#F00>x</color>", 255, 0, 0, 255)]
    [InlineData("<color=cyan>x</color>", 0, 255, 255, 255)]
    [InlineData("<color=\"yellow\">x</color>", 255, 255, 0, 255)]
    [InlineData("<COLOR=Red>x</COLOR>", 255, 0, 0, 255)]
    public void ColourTagsAcceptHexAndNames(string text, int r, int g, int b, int a)
    {
        var element = Assert.Single(Parse(text));
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), element.Color);
    }

    /// <summary>
    /// Percentages work with the sign on either side: 35 percent of the base 20 is 7. A leading
    /// plus or minus is a step from the base, so -5 gives 15.
    /// </summary>
    [Theory]
    [InlineData("<size=30>x</size>", 30f)]
    [InlineData("<size=%35>x</size>", 7f)]
    [InlineData("<size=50%>x</size>", 10f)]
    [InlineData("<size=+4>x</size>", 24f)]
    [InlineData("<size=-5>x</size>", 15f)]
    [InlineData("<size=12px>x</size>", 12f)]
    public void SizeTagsTakePointsPercentagesAndSteps(string text, float size) =>
        Assert.Equal(size, Assert.Single(Parse(text)).Size, 3);

    [Fact]
    public void StylesNestAndCloseInOrder()
    {
        // Closing the blue tag must return to red and not to white, so f checks that the outer
        // colour is restored and g that the base one is.
        var elements = Parse("a<b>b<i>c</i></b><color=red>d<color=blue>e</color>f</color>g");

        Assert.Equal("abcdefg", string.Concat(elements.Select(static e => (char)e.Codepoint)));
        Assert.Equal(new[] { false, true, true, false, false, false, false }, elements.Select(static e => e.IsBold));
        Assert.Equal(new[] { false, false, true, false, false, false, false }, elements.Select(static e => e.IsItalic));
        Assert.Equal(NamedColorsOf("red"), elements[3].Color);
        Assert.Equal(NamedColorsOf("blue"), elements[4].Color);
        Assert.Equal(NamedColorsOf("red"), elements[5].Color);
        Assert.Equal(Color.White, elements[6].Color);
    }

    private static Color NamedColorsOf(string name)
    {
        Assert.True(NamedColors.TryGet(name, out var color));
        return color;
    }

    [Fact]
    public void UppercaseAndAlignmentApplyUntilClosed()
    {
        var elements = Parse("<align=center><uppercase>ğş</uppercase>x</align>y");

        Assert.Equal("ĞŞxy", string.Concat(elements.Select(static e => (char)e.Codepoint)));
        // Null marks an element outside any alignment tag. The inner uppercase tag must not
        // disturb the alignment around it.
        Assert.Equal(new TextAlignment?[] { TextAlignment.Center, TextAlignment.Center, TextAlignment.Center, null }, elements.Select(static e => e.Alignment));
    }

    [Theory]
    [InlineData("<sprite name=\"ui_icon_CC\"> 5")]
    [InlineData("<sprite name=ui_icon_CC> 5")]
    [InlineData("<sprite name='ui_icon_CC'> 5")]
    [InlineData("<sprite=\"icons\" name=\"ui_icon_CC\"> 5")]
    public void SpriteTagsNameTheSpriteWithOrWithoutQuotes(string text)
    {
        var elements = Parse(text);

        Assert.Equal(TextElementKind.Sprite, elements[0].Kind);
        Assert.Same(Coin, elements[0].Sprite);
        // A sprite adds nothing to the stripped text, so only the space and the digit remain.
        Assert.Equal(" 5", Shown(text));
    }

    /// <summary>
    /// The tag is valid, so it is consumed and not shown as typed, but it yields no element.
    /// </summary>
    [Fact]
    public void ASpriteThatDoesNotExistShowsNothing() =>
        Assert.Equal(new[] { (int)'a', 'b' }, Parse("a<sprite name=\"nope\">b").Select(static e => e.Codepoint));

    /// <summary>
    /// A tag with a missing or invalid value stays as text, while a closing tag with nothing to
    /// close is swallowed. In "&lt;&lt;b&gt;x" the first bracket is text and the tag after it still
    /// counts. A carriage return with a line feed becomes one line break.
    /// </summary>
    [Theory]
    [InlineData("<b", "<b")]
    [InlineData("a < b", "a < b")]
    [InlineData("<color=#12>x", "<color=#12>x")]
    [InlineData("<color=notacolour>x", "<color=notacolour>x")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("<size=0>x", "<size=0>x")]
    [InlineData("<sprite name=\"ui_icon_CC>x", "<sprite name=\"ui_icon_CC>x")]
    [InlineData("<sprite>x", "<sprite>x")]
    [InlineData("<unknown>x</unknown>", "<unknown>x</unknown>")]
    [InlineData("<>x", "<>x")]
    [InlineData("1 <2> 3", "1 <2> 3")]
    [InlineData("</b>x", "x")]
    [InlineData("<b>never closed", "never closed")]
    [InlineData("<<b>x", "<x")]
    [InlineData("line\r\nbreak", "line\nbreak")]
    public void AnythingThatIsNotAWholeValidTagIsShownAsTyped(string text, string shown) => Assert.Equal(shown, Shown(text));

    [Fact]
    public void PlainTextModeShowsTagsAsTyped()
    {
        var elements = RichTextParser.Parse("<b>x</b>", Base, Find, isRich: false);
        Assert.Equal("<b>x</b>", string.Concat(elements.Select(static e => (char)e.Codepoint)));
    }

    [Fact]
    public void ElementsRememberWhereTheyCameFrom()
    {
        var elements = Parse("<b>ab</b>\nc");

        // Indexes count tag characters too: the opening tag takes 0 to 2, so a is at 3, and the
        // closing tag takes 5 to 8, so the line break is at 9.
        Assert.Equal(new[] { 3, 4, 9, 10 }, elements.Select(static e => e.SourceIndex));
        Assert.Equal(TextElementKind.LineBreak, elements[2].Kind);
    }

    [Fact]
    public void GarbageNeverThrows()
    {
        // The fixed seed repeats the same texts on each run, so a failure can be reproduced.
        var random = new Random(12345);
        // Holds the punctuation of tags and the letters of color, size, sprite and name, so that
        // random texts come close to real tags.
        const string alphabet = "<>/=\"' #abcolrizespritenamu%+-0123456789\n";
        for (var round = 0; round < 2000; round++)
        {
            var chars = new char[random.Next(0, 40)];
            for (var i = 0; i < chars.Length; i++) chars[i] = alphabet[random.Next(alphabet.Length)];
            var text = new string(chars);
            var elements = Parse(text);
            // An element uses up at least one character of the input, so there can never be more
            // elements than characters.
            Assert.True(elements.Count <= text.Length);
        }
    }

    /// <summary>
    /// The rows include closing noparse tags in both cases and one next to a stray bracket, since
    /// such text could otherwise end the escaped part early.
    /// </summary>
    [Theory]
    [InlineData("<color=red>evil</color>")]
    [InlineData("<sprite name=\"ui_icon_CC\">")]
    [InlineData("</noparse><b>bold</b>")]
    [InlineData("a</NOPARSE>b</noparse>c")]
    [InlineData("x<</noparse><noparse>y")]
    [InlineData("<noparse>")]
    [InlineData("plain name")]
    [InlineData("")]
    public void EscapedTextShowsExactlyAsTypedWithNoTagParsed(string text)
    {
        // The closing bold tag and the exclamation mark come after the escaped text, so a non-bold
        // last element proves that the parser left the escape at the right place. For the empty
        // row it is the only element.
        var elements = Parse("<b>" + RichTextParser.Escape(text) + "</b>!");
        Assert.Equal(text + "!", Shown("<b>" + RichTextParser.Escape(text) + "</b>!"));
        Assert.DoesNotContain(elements, e => e.Kind == TextElementKind.Sprite);
        // The style around it applies to all of it, and its own closing tags close nothing.
        Assert.All(elements.SkipLast(1), e => Assert.True(e.IsBold));
        Assert.False(elements[^1].IsBold);
    }

    /// <summary>
    /// Without a closing tag the rest of the text is literal, including the bold tags.
    /// </summary>
    [Fact]
    public void AnUnclosedNoParseShowsTheRestAsTyped() =>
        Assert.Equal("a<b>c</b>", Shown("a<noparse><b>c</b>"));
}
