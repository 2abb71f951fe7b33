using Vornik.Engine.Input;
using Vornik.Engine.Objects;

namespace Vornik.Engine.UI;

/// <summary>
/// A choice among options: shows the chosen option in <see cref="CaptionText"/> (and
/// <see cref="CaptionImage"/>); a click opens a list over everything else, a click on a row picks
/// it, a click outside or Escape closes it.
/// </summary>
public sealed partial class DropdownWidget : SelectableWidget, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>Sorting order of the open list, above ordinary canvases.</summary>
    public const int ListSortingOrder = 30000;

    private PerComponent.Slot<List<DropdownOption>>? _options;
    private PerComponent.Slot<UiEvent<int>>? _valueChanged;
    private PerComponent.Slot<UiEvent<DropdownItem>>? _itemCreated;
    private int _value;
    private SceneObject? _list;

    private DropdownWidget() { }

    /// <summary>The options; after changing them in place call <see cref="RefreshShownValue"/>.</summary>
    public List<DropdownOption> Options => PerComponent.Get(ref _options, this, static previous => previous is null ? new() : new(previous));

    /// <summary>Raised with the new index each time the value changes.</summary>
    public UiEvent<int> ValueChanged => PerComponent.Fresh(ref _valueChanged, this);

    /// <summary>Raised for each row when the list opens.</summary>
    public UiEvent<DropdownItem> ItemCreated => PerComponent.Fresh(ref _itemCreated, this);

    public TextWidget? CaptionText { get; set; }
    public ImageWidget? CaptionImage { get; set; }
    public DropdownStyle Style { get; set; } = DropdownStyle.Default;

    /// <summary>The index of the chosen option, kept within the options.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _list is not null;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    private void Set(int value, bool notify)
    {
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        var changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify) ValueChanged.Invoke(clamped);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        Options.AddRange(texts.Select(static text => new DropdownOption(text)));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = _value < Options.Count ? Options[_value] : null;
        if (CaptionText is not null) CaptionText.Text = option?.Text ?? string.Empty;
        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    protected override void OnStart() => RefreshShownValue();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) Show();
    }

    public void OnSubmit(UiEventData eventData)
    {
        Show();
        eventData.Use();
    }

    public void OnCancel(UiEventData eventData)
    {
        if (!IsExpanded) return;
        Hide();
        eventData.Use();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected override void OnDestroy() => Hide();
}
