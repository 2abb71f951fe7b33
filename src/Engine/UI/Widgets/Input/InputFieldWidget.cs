using System.Numerics;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>
/// One line of editable text. Clicking it (or <see cref="ActivateInputField"/>) focuses it; while
/// focused it takes typed text and editing keys, shows a caret and a selection, copies, cuts and
/// pastes through the clipboard, and ends on Enter (submit), Escape (cancel: the text from before
/// focusing comes back) or when something else is selected.
/// </summary>
public sealed partial class InputFieldWidget : SelectableWidget, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IUpdateSelectedHandler
{
    private KeyRepeat _repeat;
    private PerComponent.Slot<TextEditBuffer>? _buffer;
    private PerComponent.Slot<UiEvent<string>>? _valueChanged;
    private PerComponent.Slot<UiEvent<string>>? _submitted;
    private PerComponent.Slot<UiEvent<string>>? _endEdit;
    private TextWidget? _textComponent;
    private string _originalText = string.Empty;
    private double _blinkStart;

    private InputFieldWidget() { }

    /// <summary>Raised with the text after each change, typed or set.</summary>
    public UiEvent<string> ValueChanged => PerComponent.Fresh(ref _valueChanged, this);

    /// <summary>Raised with the text when Enter ends the edit.</summary>
    public UiEvent<string> Submitted => PerComponent.Fresh(ref _submitted, this);

    /// <summary>Raised with the text whenever editing ends (submit, cancel, focus lost).</summary>
    public UiEvent<string> EndEdit => PerComponent.Fresh(ref _endEdit, this);

    private TextEditBuffer Buffer => PerComponent.Get(ref _buffer, this, static previous =>
    {
        var copy = new TextEditBuffer();
        if (previous is null) return copy;
        copy.ContentType = previous.ContentType;
        copy.CharacterLimit = previous.CharacterLimit;
        copy.SetText(previous.Text);
        return copy;
    });

    /// <summary>The text that shows what was typed; set to one line, no tags.</summary>
    public TextWidget? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is null) return;
            value.IsRichText = false;
            value.IsWrapping = false;
            value.Overflow = TextOverflowMode.Overflow;
            if (value.Owner.Transform.Find(InputCaretGraphic.ObjectName) is null)
            {
                var caret = new SceneObject(InputCaretGraphic.ObjectName, value.Owner);
                UiRect.Of(caret).Stretch();
                caret.AddComponent<InputCaretGraphic>().Field = this;
            }

            ShowText();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public GraphicWidget? Placeholder { get; set; }

    public string Text
    {
        get => Buffer.Text;
        set => SetText(value, notify: true);
    }

    public InputContentType ContentType
    {
        get => Buffer.ContentType;
        set
        {
            Buffer.ContentType = value;
            SetText(Buffer.Text, notify: true);
        }
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => Buffer.CharacterLimit;
        set
        {
            Buffer.CharacterLimit = Math.Max(0, value);
            SetText(Buffer.Text, notify: true);
        }
    }

    /// <summary>The text can be selected and copied but not changed.</summary>
    public bool IsReadOnly { get; set; }

    /// <summary>Escape puts back the text the field had when it was focused.</summary>
    public bool RestoresTextOnCancel { get; set; } = true;

    public bool IsFocused { get; private set; }

    public int CaretPosition
    {
        get => Buffer.Caret;
        set
        {
            Buffer.Caret = value;
            CaretMoved();
        }
    }

    public int SelectionAnchor => Buffer.Anchor;
    public string SelectedText => Buffer.SelectedText;

    public Color CaretColor { get; set; } = new(30, 30, 30);
    public Color SelectionColor { get; set; } = new(90, 150, 255, 110);

    /// <summary>Caret blinks per second; 0 keeps it on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string value, bool notify)
    {
        var before = Buffer.Text;
        Buffer.SetText(value);
        ShowText();
        if (notify && Buffer.Text != before) ValueChanged.Invoke(Buffer.Text);
    }

    /// <summary>Selects and focuses the field, caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        Select();
        Focus();
        Buffer.MoveEnd(extend: false);
        CaretMoved();
    }

    /// <summary>Ends editing and gives up the selection.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Buffer.Select(Buffer.Caret, Buffer.Caret);
        EndEdit.Invoke(Buffer.Text);
        if (Ui.Events.Selected == Owner) Ui.Events.SetSelected(null);
    }

    private void Focus()
    {
        if (IsFocused) return;
        IsFocused = true;
        _originalText = Buffer.Text;
        _blinkStart = World.Time.UnscaledSeconds;
    }

    public override void OnSelect(UiEventData eventData)
    {
        base.OnSelect(eventData);
        if (IsInteractable()) Focus();
    }

    public override void OnDeselect(UiEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    protected override void OnDisable()
    {
        if (IsFocused)
        {
            IsFocused = false;
            EndEdit.Invoke(Buffer.Text);
        }

        base.OnDisable();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != MouseButton.Left || !IsInteractable()) return;
        Focus();
        var index = IndexAt(eventData.Position);
        var extend = eventData.Input.IsHeld(Key.LeftShift) || eventData.Input.IsHeld(Key.RightShift);
        Buffer.MoveTo(index, extend);
        CaretMoved();
    }

    /// <summary>Takes the click, so a field inside a clickable row does not click the row too.</summary>
    public void OnPointerClick(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsFocused || eventData.Button != MouseButton.Left) return;
        Buffer.MoveTo(IndexAt(eventData.Position), extend: true);
        CaretMoved();
    }

    public void OnEndDrag(PointerEventData eventData) { }

    private int IndexAt(Vector2 screen)
    {
        var text = _textComponent;
        if (text is null || !text.UiRect.ScreenToLocal(screen, out var local)) return Buffer.Caret;
        var point = text.LocalToText(local, text.UiRect.Rect);
        return Math.Clamp(text.Layout.IndexAt(point.X, point.Y, Buffer.Text.Length), 0, Buffer.Text.Length);
    }

    /// <summary>True while the caret is in the visible half of its blink.</summary>
    internal bool IsCaretVisible(double now)
    {
        if (!IsFocused) return false;
        if (CaretBlinkRate <= 0f) return true;
        var period = 1.0 / CaretBlinkRate;
        return (now - _blinkStart) % period < period * 0.5;
    }

    private void ShowText()
    {
        if (_textComponent is not null)
        {
            _textComponent.Text = ContentType == InputContentType.Password ? new string('*', Buffer.Text.Length) : Buffer.Text;
            KeepCaretInView();
        }

        if (Placeholder is not null) Placeholder.TransitionAlpha = Buffer.Text.Length == 0 ? 1f : 0f;
    }

    private void CaretMoved()
    {
        _blinkStart = World.Time.UnscaledSeconds;
        KeepCaretInView();
    }

    /// <summary>Scrolls the text sideways so the caret stays inside the text's rectangle.</summary>
    private void KeepCaretInView()
    {
        var text = _textComponent;
        if (text is null) return;
        var layout = text.Layout;
        var width = text.UiRect.Rect.Width - text.Margins.Horizontal;
        if (layout.ContentWidth <= width)
        {
            text.HorizontalScroll = 0f;
            return;
        }

        var caretX = layout.CaretX(Buffer.Caret);
        var scroll = text.HorizontalScroll;
        if (caretX - scroll > width) scroll = caretX - width;
        if (caretX - scroll < 0f) scroll = caretX;
        text.HorizontalScroll = Math.Clamp(scroll, 0f, Math.Max(0f, layout.ContentWidth - width));
    }
}
