using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

/// <summary>
/// A strip of tabs over their pages: exactly one tab is active and shows its page. It starts on its
/// first tab whenever it is enabled; an index outside the list is logged and changes nothing.
/// </summary>
public sealed class TabViewController : Component
{
    public List<OptionsTab> OptionsTabs = [];
    /// <summary>The looks the tabs change, shared by all of them.</summary>
    public List<ActionOnTabActive> _activeTabActions = [];
    private OptionsTab? _activeTab;
    private bool _isInitialised;

    public event TabButtonClick? OnTabChangedEvent;

    /// <summary>The active tab's index; -1 before any.</summary>
    public int ActiveTabIndex => _activeTab is null ? -1 : OptionsTabs.IndexOf(_activeTab);

    protected override void OnEnable()
    {
        // The tabs are wired at once rather than at the first frame, so a caller may open one in the same step.
        if (!_isInitialised) Initialise();
        OnTabChanged(0);
    }

    private void Initialise()
    {
        _isInitialised = true;
        for (var i = 0; i < OptionsTabs.Count; i++)
        {
            OptionsTabs[i].Init(i, this);
            OptionsTabs[i].SetActiveTabActions(_activeTabActions);
            OptionsTabs[i].OnTabButtonClicked += OnTabChanged;
        }
    }

    public void OpenTab(int index) => OnTabChanged(index);

    public void OnTabChanged(int index)
    {
        if (index < 0 || index >= OptionsTabs.Count)
        {
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Invalid Tab Index - {0}", index));
            return;
        }

        // The pages that hide go first, so what they keep is written before the shown page reads it.
        for (var i = 0; i < OptionsTabs.Count; i++)
            if (i != index) OptionsTabs[i].DeactivateTab();
        _activeTab = OptionsTabs[index];
        _activeTab.ActivateTab();
        OnTabChangedEvent?.Invoke(index);
    }

    public void CopyTabPropertiesToAllTabs(TabProperiesSet set)
    {
        if (OptionsTabs.Count == 0)
        {
            EngineLog.Error("No Tabs Found");
            return;
        }

        foreach (var tab in OptionsTabs) tab.CopyProperties(set);
    }
}
