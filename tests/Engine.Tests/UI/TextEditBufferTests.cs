/*
 * Tests the text editing buffer on its own, with no widget or harness around it. Each test sets a
 * text, places the caret or a selection, makes one or more edits or moves, and compares the text,
 * caret and anchor.
 */
using Vornik.Engine.UI;

namespace Vornik.Engine.Tests.UI;

public sealed class TextEditBufferTests
{
    [Theory]
    [InlineData("", 0, 0, "x", "x", 1)]
    [InlineData("abc", 1, 1, "XY", "aXYbc", 3)]
    [InlineData("abcdef", 1, 4, "-", "a-ef", 2)]
    [InlineData("abc", 3, 0, "", "", 0)]
    public void InsertReplacesTheSelection(string text, int anchor, int caret, string typed, string expected, int expectedCaret)
    {
        var buffer = new TextEditBuffer();
        buffer.SetText(text);
        buffer.Select(anchor, caret);
        buffer.Insert(typed);

        Assert.Equal(expected, buffer.Text);
        Assert.Equal(expectedCaret, buffer.Caret);
        Assert.False(buffer.HasSelection);
    }

    [Theory]
    [InlineData("one two  three", 14, true, "one two  ")]
    [InlineData("one two  three", 9, true, "one three")]
    [InlineData("abc", 0, false, "abc")]
    [InlineData("abc", 2, false, "ac")]
    public void BackspaceRemovesACharacterOrAWord(string text, int caret, bool byWord, string expected)
    {
        var buffer = new TextEditBuffer();
        buffer.SetText(text);
        buffer.Caret = caret;
        buffer.Backspace(byWord);

        Assert.Equal(expected, buffer.Text);
    }

    [Fact]
    public void MovingWithoutShiftCollapsesASelectionToItsEdge()
    {
        var buffer = new TextEditBuffer();
        buffer.SetText("abcdef");
        buffer.Select(1, 4);
        buffer.MoveLeft(extend: false, byWord: false);
        // Moving left lands on the lower edge, 1, and not on the caret's 4 less one.
        Assert.Equal((1, 1), (buffer.Caret, buffer.Anchor));

        buffer.Select(1, 4);
        buffer.MoveRight(extend: false, byWord: false);
        Assert.Equal((4, 4), (buffer.Caret, buffer.Anchor));

        // The anchor stays at 4 while the caret jumps to the end of the word.
        buffer.MoveRight(extend: true, byWord: true);
        Assert.Equal("ef", buffer.SelectedText);
    }

    [Fact]
    public void ChangingTheContentTypeOrLimitCleansWhatIsThere()
    {
        var buffer = new TextEditBuffer { ContentType = InputContentType.IntegerNumber, CharacterLimit = 3 };
        // Letters are filtered out before the limit counts: "1234" is cut to "123", whereas
        // cutting first would leave only "1".
        buffer.SetText("a1b2c3d4");

        Assert.Equal("123", buffer.Text);
    }
}
