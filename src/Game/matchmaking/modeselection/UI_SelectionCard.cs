using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

/// <summary>A card that a click selects or deselects; its highlight is its selected state.</summary>
public class UI_SelectionCard : Component
{
    /// <summary>Raised with the new state by every change that is not silent.</summary>
    public event Action<bool>? OnToggle;

    public ImageWidget? _backgroungImage;
    public TextWidget? _mapNameText;
    public ImageWidget? _checkHighlightImage;
    public ImageWidget? _highlightImage;
    public UiSelectable? _button;

    protected UI_SelectionCard() { }

    public bool IsEnabled => _highlightImage is { Enabled: true };

    protected override void OnCreate() => _button?.Clicked.AddListener(Toggle);

    public void Toggle() => SetSelected(!IsEnabled, false);

    public virtual void SetSelected(bool selected, bool silent)
    {
        if (_highlightImage is not null) _highlightImage.Enabled = selected;
        if (_checkHighlightImage is not null) _checkHighlightImage.Enabled = selected;
        if (!silent) OnToggle?.Invoke(selected);
    }
}
