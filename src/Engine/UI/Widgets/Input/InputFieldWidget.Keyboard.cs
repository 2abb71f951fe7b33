/*
 * Applies one update of keyboard input to the focused field. Enter and Escape end the edit and
 * return at once; otherwise shortcuts, deletion, typing and caret keys act on Buffer in that
 * order. The result is then compared with a snapshot from the start, so several edits in one
 * update raise ValueChanged once from here.
 */
using Vornik.Engine.Input;

namespace Vornik.Engine.UI;

public sealed partial class InputFieldWidget
{
    public void OnUpdateSelected(UiEventData eventData)
    {
        if (!IsFocused) return;
        var input = eventData.Input;
        var now = World.Time.UnscaledSeconds;
        var shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        var control = input.IsHeld(Key.LeftControl) || input.IsHeld(Key.RightControl);
        var before = Buffer.Text;
        var caretBefore = (Buffer.Caret, Buffer.Anchor);

        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.KeypadEnter))
        {
            eventData.Use();
            // Submitted comes before EndEdit, which DeactivateInputField raises.
            Submitted.Invoke(Buffer.Text);
            DeactivateInputField();
            return;
        }

        if (input.WasPressed(Key.Escape))
        {
            eventData.Use();
            // Restored before deactivating, so EndEdit carries the restored text.
            if (RestoresTextOnCancel && !IsReadOnly) SetText(_originalText, notify: true);
            DeactivateInputField();
            return;
        }

        if (control)
        {
            if (input.WasPressed(Key.A)) Buffer.SelectAll();
            if (input.WasPressed(Key.C)) Copy(input);
            // Copy is tested last and returns false for a password or an empty selection, so only
            // text that reached the clipboard is deleted.
            if (input.WasPressed(Key.X) && !IsReadOnly && Copy(input)) Buffer.DeleteSelection();
            if (input.WasPressed(Key.V) && !IsReadOnly) Buffer.Insert(input.Clipboard.Text);
        }

        if (!IsReadOnly)
        {
            if (_repeat.Fires(input, Key.Backspace, now)) Buffer.Backspace(control);
            if (_repeat.Fires(input, Key.Delete, now)) Buffer.Delete(control);
            // Skipped while Control is held, so a shortcut does not also type its letter.
            if (!control && input.TypedText.Length > 0) Buffer.Insert(input.TypedText);
        }

        // Outside the read-only check, so read-only text can still be navigated and selected for
        // copying.
        if (_repeat.Fires(input, Key.Left, now)) Buffer.MoveLeft(shift, control);
        if (_repeat.Fires(input, Key.Right, now)) Buffer.MoveRight(shift, control);
        if (input.WasPressed(Key.Home)) Buffer.MoveHome(shift);
        if (input.WasPressed(Key.End)) Buffer.MoveEnd(shift);

        if (Buffer.Text != before)
        {
            ShowText();
            ValueChanged.Invoke(Buffer.Text);
        }

        // The anchor is compared too, so a change of selection alone also restarts the blink and
        // scrolls the caret into view.
        if (Buffer.Text != before || (Buffer.Caret, Buffer.Anchor) != caretBefore) CaretMoved();
        eventData.Use();
    }

    /// <summary>Puts the selection on the clipboard; never from a password field.</summary>
    private bool Copy(InputState input)
    {
        if (ContentType == InputContentType.Password || !Buffer.HasSelection) return false;
        input.Clipboard.Text = Buffer.SelectedText;
        return true;
    }
}
