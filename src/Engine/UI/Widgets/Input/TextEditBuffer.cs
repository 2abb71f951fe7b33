namespace Vornik.Engine.UI;

/// <summary>
/// The editing rules of a one-line text: caret, selection (from an anchor to the caret), typing
/// through the content type's filter, a character limit (0 for none), deleting and moving by
/// character or word.
/// </summary>
public sealed class TextEditBuffer
{
    private string _text = string.Empty;
    private int _caret;
    private int _anchor;

    public InputContentType ContentType { get; set; }

    public int CharacterLimit { get; set; }

    public string Text => _text;

    public int Caret
    {
        get => _caret;
        set => _caret = _anchor = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>The other end of the selection; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor => _anchor;

    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);
    public bool HasSelection => _caret != _anchor;
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Replaces the whole text, dropping what the content type refuses and what passes the limit.</summary>
    public void SetText(string text)
    {
        _text = InputCharacterFilter.Clean(ContentType, text ?? string.Empty, CharacterLimit);
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
    }

    public void Select(int anchor, int caret)
    {
        _anchor = Math.Clamp(anchor, 0, _text.Length);
        _caret = Math.Clamp(caret, 0, _text.Length);
    }

    public void SelectAll() => Select(0, _text.Length);

    /// <summary>Types text at the caret over the selection; returns true when the text changed.</summary>
    public bool Insert(string typed)
    {
        var changed = DeleteSelection();
        foreach (var c in typed)
        {
            if (CharacterLimit > 0 && _text.Length >= CharacterLimit) break;
            if (!InputCharacterFilter.Accepts(ContentType, _text, _caret, c)) continue;
            _text = _text.Insert(_caret, c.ToString());
            _caret = _anchor = _caret + 1;
            changed = true;
        }

        return changed;
    }

    public bool DeleteSelection()
    {
        if (!HasSelection) return false;
        var start = SelectionStart;
        _text = _text.Remove(start, SelectionEnd - start);
        _caret = _anchor = start;
        return true;
    }

    public bool Backspace(bool byWord)
    {
        if (DeleteSelection()) return true;
        if (_caret == 0) return false;
        var start = byWord ? WordStartBefore(_caret) : _caret - 1;
        _text = _text.Remove(start, _caret - start);
        _caret = _anchor = start;
        return true;
    }

    public bool Delete(bool byWord)
    {
        if (DeleteSelection()) return true;
        if (_caret >= _text.Length) return false;
        var end = byWord ? WordEndAfter(_caret) : _caret + 1;
        _text = _text.Remove(_caret, end - _caret);
        return true;
    }

    /// <summary>Moves the caret; with <paramref name="extend"/> the selection grows, else a selection collapses to its edge.</summary>
    public void MoveLeft(bool extend, bool byWord)
    {
        if (HasSelection && !extend)
        {
            _caret = _anchor = SelectionStart;
            return;
        }

        MoveTo(byWord ? WordStartBefore(_caret) : Math.Max(0, _caret - 1), extend);
    }

    public void MoveRight(bool extend, bool byWord)
    {
        if (HasSelection && !extend)
        {
            _caret = _anchor = SelectionEnd;
            return;
        }

        MoveTo(byWord ? WordEndAfter(_caret) : Math.Min(_text.Length, _caret + 1), extend);
    }

    public void MoveHome(bool extend) => MoveTo(0, extend);

    public void MoveEnd(bool extend) => MoveTo(_text.Length, extend);

    public void MoveTo(int index, bool extend)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        if (!extend) _anchor = _caret;
    }

    private int WordStartBefore(int index)
    {
        var i = index;
        while (i > 0 && char.IsWhiteSpace(_text[i - 1])) i--;
        while (i > 0 && !char.IsWhiteSpace(_text[i - 1])) i--;
        return i;
    }

    private int WordEndAfter(int index)
    {
        var i = index;
        while (i < _text.Length && char.IsWhiteSpace(_text[i])) i++;
        while (i < _text.Length && !char.IsWhiteSpace(_text[i])) i++;
        return i;
    }
}
