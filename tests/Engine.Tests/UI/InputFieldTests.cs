/*
 * Types into a single input field through simulated keys, clicks and a clipboard, and checks its
 * text, caret and events. The constructor writes three kinds of event into one list, `_events`, so
 * that their relative order can be compared as well as their content. Most tests begin with
 * `Focus`, a click on the field, because typed characters and keys reach it only while it has the
 * focus. Setting `Text` from code works without focus.
 */
using Vornik.Engine.Input;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly InputFieldWidget _field;
    private readonly List<string> _events = new();

    public InputFieldTests()
    {
        var canvas = _ui.CreateCanvas();
        _field = UiFactory.CreateInputField(canvas.UiRect, "Field", "Name");
        _field.UiRect.SizeDelta = new System.Numerics.Vector2(300f, 40f);
        _field.ValueChanged.AddListener(text => _events.Add($"changed {text}"));
        _field.Submitted.AddListener(text => _events.Add($"submitted {text}"));
        _field.EndEdit.AddListener(text => _events.Add($"ended {text}"));
    }

    public void Dispose() => _ui.Dispose();

    private void Focus() => _ui.Click(_field.UiRect);

    /// <summary>
    /// Filters drop single characters and keep the rest. An integer keeps a minus only at the
    /// start, so "4-2" becomes "42"; an address loses spaces, a second @ and a dot following a dot.
    /// Standard text loses tabs and line breaks.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, "Hi there, 42!", "Hi there, 42!")]
    [InlineData(InputContentType.IntegerNumber, "-12a3.5-", "-1235")]
    [InlineData(InputContentType.IntegerNumber, "4-2", "42")]
    [InlineData(InputContentType.EmailAddress, "a b@c@d..e", "ab@cd.e")]
    [InlineData(InputContentType.EmailAddress, "first.last+tag@host.org", "first.last+tag@host.org")]
    [InlineData(InputContentType.Password, "s3cret pass", "s3cret pass")]
    [InlineData(InputContentType.Standard, "tab\tnew\nline", "tabnewline")]
    public void TypedTextPassesTheContentTypesFilter(InputContentType type, string typed, string expected)
    {
        _field.ContentType = type;
        Focus();
        _ui.Type(typed);

        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void APasswordShowsAsAsterisksAndIsNeverCopied()
    {
        _field.ContentType = InputContentType.Password;
        _ui.Platform.Clipboard.Text = "before";
        Focus();
        _ui.Type("hunter2");
        _ui.PressKey(Key.A, Key.LeftControl);
        _ui.PressKey(Key.C, Key.LeftControl);
        // Cutting a password is refused as a whole: the clipboard keeps its old text and the field
        // keeps the password.
        _ui.PressKey(Key.X, Key.LeftControl);

        Assert.Equal("*******", _field.TextComponent!.Text);
        Assert.Equal("before", _ui.Platform.Clipboard.Text);
        Assert.Equal("hunter2", _field.Text);
    }

    [Fact]
    public void TheCharacterLimitHoldsForTypingPastingAndSetting()
    {
        _field.CharacterLimit = 5;
        Focus();
        _ui.Type("abcdefgh");
        Assert.Equal("abcde", _field.Text);

        // Two deletions leave "abc" with room for two more, so a paste of four characters is cut
        // to "XY" instead of being refused.
        _ui.PressKey(Key.Backspace);
        _ui.PressKey(Key.Backspace);
        _ui.Platform.Clipboard.Text = "XYZW";
        _ui.PressKey(Key.V, Key.LeftControl);
        Assert.Equal("abcXY", _field.Text);

        _field.Text = "0123456789";
        Assert.Equal("01234", _field.Text);
    }

    [Fact]
    public void EditingKeysMoveTheCaretSelectAndDelete()
    {
        Focus();
        _ui.Type("hello world");
        // Ctrl with Left jumps from the end, 11, to the start of "world" at 6.
        _ui.PressKey(Key.Left, Key.LeftControl);
        Assert.Equal(6, _field.CaretPosition);

        // Shift extends the selection from the caret at 6 back to 0, and the next typed character
        // replaces it.
        _ui.PressKey(Key.Home, Key.LeftShift);
        Assert.Equal("hello ", _field.SelectedText);
        _ui.Type("J");
        Assert.Equal("Jworld", _field.Text);

        _ui.PressKey(Key.End);
        // "Jworld" is one word, so deleting a word backwards from the end empties the field.
        _ui.PressKey(Key.Backspace, Key.LeftControl);
        Assert.Equal("", _field.Text);
        _ui.Type("abc");
        _ui.PressKey(Key.Home);
        _ui.PressKey(Key.Delete);
        Assert.Equal("bc", _field.Text);
    }

    [Fact]
    public void CopyCutAndPasteGoThroughTheClipboard()
    {
        Focus();
        _ui.Type("copy me");
        _ui.PressKey(Key.A, Key.LeftControl);
        _ui.PressKey(Key.C, Key.LeftControl);
        Assert.Equal("copy me", _ui.Platform.Clipboard.Text);

        // Copying leaves the selection in place, so the cut needs no second Ctrl+A.
        _ui.PressKey(Key.X, Key.LeftControl);
        Assert.Equal("", _field.Text);
        _ui.PressKey(Key.V, Key.LeftControl);
        // The first paste leaves the caret behind the pasted text, so the second one is appended.
        _ui.PressKey(Key.V, Key.LeftControl);
        Assert.Equal("copy mecopy me", _field.Text);
    }

    [Fact]
    public void EnterSubmitsAndEndsTheEdit()
    {
        Focus();
        _ui.Type("ok");
        _ui.PressKey(Key.Enter);

        Assert.False(_field.IsFocused);
        Assert.Null(_ui.Ui.Events.Selected);
        // The order is part of the contract: the change, then the submission, then the end of the
        // edit. Typing two characters in one go reports one change.
        Assert.Equal(new[] { "changed ok", "submitted ok", "ended ok" }, _events);
    }

    [Fact]
    public void EscapePutsBackTheTextFromBeforeFocusing()
    {
        _field.Text = "kept";
        Focus();
        _ui.Type(" changed");
        _ui.PressKey(Key.Escape);

        Assert.Equal("kept", _field.Text);
        Assert.False(_field.IsFocused);
        // `EndEdit` carries the restored text, so listeners never receive the abandoned one as the
        // result.
        Assert.Equal("ended kept", _events[^1]);
    }

    [Fact]
    public void ClickingElsewhereEndsTheEditAndTypingGoesNowhere()
    {
        Focus();
        _ui.Type("a");
        // The corner lies away from the field, so the click takes the focus from it and the
        // following "b" has no receiver.
        _ui.Click(new System.Numerics.Vector2(5f, 5f));
        _ui.Type("b");

        Assert.Equal("a", _field.Text);
        Assert.Equal("ended a", _events[^1]);
    }

    [Fact]
    public void AReadOnlyFieldCanBeCopiedButNotChanged()
    {
        _field.Text = "fixed";
        _field.IsReadOnly = true;
        Focus();
        _ui.Type("x");
        _ui.PressKey(Key.Backspace);
        _ui.PressKey(Key.A, Key.LeftControl);
        _ui.PressKey(Key.C, Key.LeftControl);

        Assert.Equal("fixed", _field.Text);
        Assert.Equal("fixed", _ui.Platform.Clipboard.Text);
    }

    [Fact]
    public void ClickingPlacesTheCaretAtTheNearestCharacter()
    {
        Focus();
        _ui.Type("abcdef");
        var text = _field.TextComponent!;
        var layout = text.Layout;
        // One unit left of the midpoint between carets 2 and 3, which makes 2 the nearer one. The
        // position is then taken from text layout to widget space to screen, since clicks are
        // given in screen coordinates.
        var between = (layout.CaretX(2) + layout.CaretX(3)) / 2f - 1f;
        var local = text.TextToLocal(new System.Numerics.Vector2(between, 10f), text.UiRect.Rect);
        _ui.Click(text.UiRect.LocalToScreen(local));

        Assert.Equal(2, _field.CaretPosition);
    }

    [Fact]
    public void ANonInteractableFieldCannotBeFocused()
    {
        _field.Interactable = false;
        Focus();
        _ui.Type("x");

        Assert.False(_field.IsFocused);
        Assert.Equal("", _field.Text);
    }

    [Fact]
    public void ThePlaceholderShowsOnlyWhileEmpty()
    {
        // The placeholder is faded through its alpha, and the change shows right after the text is
        // set, without a step.
        Assert.Equal(1f, _field.Placeholder!.TransitionAlpha);
        _field.Text = "x";
        Assert.Equal(0f, _field.Placeholder.TransitionAlpha);
    }

    [Fact]
    public void HeldKeysRepeatAfterADelay()
    {
        Focus();
        _ui.Type("abcdefghij");
        _ui.Platform.HoldKey(Key.Backspace);
        // The press itself deletes one character at once. The next 20 steps fall within the delay
        // and delete nothing; 12 more must bring at least one repeat.
        _ui.Step();
        Assert.Equal("abcdefghi", _field.Text);
        _ui.Step(20);
        Assert.Equal("abcdefghi", _field.Text);
        _ui.Step(12);
        _ui.Platform.ReleaseKey(Key.Backspace);
        _ui.Step();

        // Checks for fewer than nine characters rather than an exact count, so the repeat rate may
        // change without breaking the test.
        Assert.True(_field.Text.Length < 9, _field.Text);
    }
}
