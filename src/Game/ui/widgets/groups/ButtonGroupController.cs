using Vornik.Engine.Objects;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>
/// A radio-style row of toolkit toggles: one index is selected; a press of another button selects it and raises
/// <see cref="OnGroupItemSelectedEvent"/>, then <see cref="OnGroupItemSelectedEvent_AlwaysNotify"/>.
/// </summary>
public class ButtonGroupController : Component
{
    public delegate void OnGroupItemSelected(int index);

    public List<GroupButton> buttons = new();

    /// <summary>The selected button stops taking clicks and a selected tab is switched on.</summary>
    public bool disableOnSelected;

    public bool isInteractable = true;

    /// <summary>On a notified change only the newly selected button stays interactable.</summary>
    public bool _overrideInteraction;

    /// <summary>Raised on a notified selection change.</summary>
    public event OnGroupItemSelected? OnGroupItemSelectedEvent;

    /// <summary>Raised on every selection change, notified or not.</summary>
    public event OnGroupItemSelected? OnGroupItemSelectedEvent_AlwaysNotify;

    public virtual int selectedIndex { get; set; }

    protected override void OnCreate()
    {
        isInteractable = true;
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].passValue = i;
            buttons[i].SetUpButton(ButtonClickCallback);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var button in buttons) button.Release();
    }

    /// <summary>A press of the button at <paramref name="index"/>; ignored while not interactable or when it is already selected.</summary>
    public void ButtonClickCallback(int index)
    {
        if (!isInteractable || index == selectedIndex) return;
        if (_overrideInteraction)
        {
            foreach (var button in buttons)
            {
                if (button.button is { } toggle) toggle.Interactable = button.passValue == index;
            }
        }

        selectedIndex = index;
        OnGroupItemSelectedEvent?.Invoke(index);
        OnGroupItemSelectedEvent_AlwaysNotify?.Invoke(index);
        OnSelection();
    }

    public void SetIndex(int index, bool notify)
    {
        if (notify) ButtonClickCallback(index);
        else SetIndexWithoutNotify(index);
    }

    /// <summary>Selects the index even when it is the selected one, raising only the always-notify event.</summary>
    public void SetIndexWithoutNotify(int index)
    {
        selectedIndex = index;
        OnGroupItemSelectedEvent_AlwaysNotify?.Invoke(index);
        OnSelection();
    }

    /// <summary>Shows string i on the value text of button i, as far as both lists go.</summary>
    public void SetupValues(IReadOnlyList<string> values)
    {
        var count = Math.Min(values.Count, buttons.Count);
        for (var i = 0; i < count; i++)
        {
            if (buttons[i]._valueText is { } text) text.Text = values[i];
        }
    }

    private void OnSelection()
    {
        if (!disableOnSelected) return;
        foreach (var button in buttons)
        {
            if (button.button is not { } toggle) continue;
            var selected = button.passValue == selectedIndex;
            toggle.Interactable = !selected;
            if (selected && toggle is UiTab { IsOn: false } tab) tab.IsOn = true;
        }
    }
}
