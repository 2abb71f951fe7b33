using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>A left/right chooser over a list of localisation terms that wraps around at both ends.</summary>
public sealed class ButtonSelector : Component
{
    public UiEvent<int> _onValueChanged = new();
    public List<string> _values = new();
    public UI_DefaultButton? _leftButton;
    public UI_DefaultButton? _rightButton;
    public TextWidget? _selectedText;
    public int _selectedIndex;

    /// <summary>Setting it shows that term and raises no change.</summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set => SetWithoutNotify(value);
    }

    // The index starts at 0 (its field's value) and is not reset here: a panel above may already have
    // chosen one while enabling, before this child is created.
    protected override void OnCreate()
    {
        ShowSelected();
        _leftButton?.AddListener(DecreaseButtonClick);
        _rightButton?.AddListener(IncreaseButtonClick);
    }

    public void DecreaseButtonClick()
    {
        if (_values.Count == 0) return;
        _selectedIndex--;
        if (_selectedIndex < 0) _selectedIndex += _values.Count;
        ShowSelected();
        _onValueChanged.Invoke(_selectedIndex);
    }

    public void IncreaseButtonClick()
    {
        if (_values.Count == 0) return;
        _selectedIndex = (_selectedIndex + 1) % _values.Count;
        ShowSelected();
        _onValueChanged.Invoke(_selectedIndex);
    }

    private void SetWithoutNotify(int index)
    {
        _selectedIndex = index;
        ShowSelected();
    }

    private void ShowSelected()
    {
        if (_selectedText is null || _selectedIndex < 0 || _selectedIndex >= _values.Count) return;
        _selectedText.Text = Localizer.Translate(_values[_selectedIndex]);
    }
}
