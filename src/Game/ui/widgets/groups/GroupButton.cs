using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>One button of a <see cref="ButtonGroupController"/>: a toolkit toggle (or tab), its optional value text and its index in the group.</summary>
public sealed class GroupButton
{
    public UiToggle? button;
    public TextWidget? _valueText;
    public int passValue;
    public Action<int>? callback;

    private Action<bool>? _listener;

    /// <summary>Keeps the callback and runs it with <see cref="passValue"/> on every change of the toggle, on or off.</summary>
    public void SetUpButton(Action<int> onChanged)
    {
        callback = onChanged;
        if (button is null) return;
        if (_listener is not null) button.ValueChanged.RemoveListener(_listener);
        _listener = _ => callback?.Invoke(passValue);
        button.ValueChanged.AddListener(_listener);
    }

    /// <summary>Stops listening to the toggle.</summary>
    public void Release()
    {
        if (_listener is not null) button?.ValueChanged.RemoveListener(_listener);
        _listener = null;
    }
}
