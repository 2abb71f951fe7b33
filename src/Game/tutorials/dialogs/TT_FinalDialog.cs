using Vornik.Engine.UI.Toolkit;
using Vornik.UI;

namespace Vornik.Tutorials;

/// <summary>The closing dialog of a tutorial: its confirm button runs the given callback and closes it.</summary>
public sealed class TT_FinalDialog : DialogBase
{
    public UiSelectable? _confirmButton;

    public void Open(Action? callback)
    {
        Open();
        _confirmButton?.Clicked.RemoveAllListeners();
        _confirmButton?.Clicked.AddListener(() =>
        {
            callback?.Invoke();
            Close();
        });
    }
}
