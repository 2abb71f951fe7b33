using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Settings;

/// <summary>One tab of a tab view: its strip button and the page it shows.</summary>
public sealed class OptionsTab
{
    public ButtonWidget? Button { get; init; }
    public SceneObject? Page { get; init; }
}

/// <summary>
/// A strip of tab buttons over their pages: one page shows at a time (its components are enabled
/// then, and disabled when another is chosen); an index outside the list goes back to the first.
/// </summary>
public sealed class TabViewController : Component
{
    public List<OptionsTab> _tabs = [];

    public int ActiveIndex { get; private set; } = -1;

    public event Action<int>? ActionOnTabActive;

    protected override void OnCreate()
    {
        for (var i = 0; i < _tabs.Count; i++)
        {
            var index = i;
            _tabs[i].Button?.Clicked.AddListener(() => Select(index));
            _tabs[i].Page?.SetActive(false);
        }
    }

    public void Select(int index)
    {
        if (_tabs.Count == 0) return;
        if (index < 0 || index >= _tabs.Count) index = 0;
        if (index == ActiveIndex && _tabs[index].Page?.ActiveSelf == true) return;
        // The page shown before hides first, so its kept changes are written before the next page reads.
        for (var i = 0; i < _tabs.Count; i++)
        {
            if (i != index) _tabs[i].Page?.SetActive(false);
            if (_tabs[i].Button is { } button) button.Interactable = i != index;
        }
        _tabs[index].Page?.SetActive(true);
        ActiveIndex = index;
        ActionOnTabActive?.Invoke(index);
    }

    /// <summary>Hides the shown page, so its kept changes are written; the active index stays, for the next opening.</summary>
    public void HideAll()
    {
        foreach (var tab in _tabs) tab.Page?.SetActive(false);
    }
}
