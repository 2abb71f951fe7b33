using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.ClanSystem.UI;

/// <summary>The clan menu's tabs: one open at a time, its button not interactable while it is.</summary>
public sealed class ClanTabViewController : Component
{
    public const string Members = "members";
    public const string Browse = "browse";
    public const string Chat = "chat";
    public const string Create = "create";
    public const string Requests = "requests";

    public List<ClanTabView> _tabs = [];

    public event Action<string>? TabChanged;

    /// <summary>The tab open last; none before the first.</summary>
    public string? CurrentTab { get; private set; }

    protected override void OnCreate()
    {
        foreach (var tab in _tabs)
        {
            var name = tab._viewName;
            tab._tabOpenButton?.Clicked.AddListener(() => OpenTab(name));
        }
    }

    /// <summary>The same as pressing the tab's button; a name of no tab leaves every tab off and raises nothing.</summary>
    public void OpenTab(string name)
    {
        foreach (var tab in _tabs) Switch(tab, false);
        if (_tabs.LastOrDefault(t => t._viewName == name) is not { } open) return;
        Switch(open, true);
        CurrentTab = name;
        open._onTabViewActive?.Invoke();
        TabChanged?.Invoke(name);
    }

    private static void Switch(ClanTabView tab, bool isOn)
    {
        foreach (var view in tab._tabViewObjects) view.SetActive(isOn);
        tab._tabViewParent?.SetActive(isOn);
        if (tab._tabOpenButton is { } button) button.Interactable = !isOn;
    }
}

/// <summary>One tab: its name, button, the objects it shows and what runs when it opens.</summary>
public sealed class ClanTabView
{
    public string _viewName = string.Empty;
    public ButtonWidget? _tabOpenButton;
    public List<SceneObject> _tabViewObjects = [];
    public SceneObject? _tabViewParent;
    public Action? _onTabViewActive;
}
