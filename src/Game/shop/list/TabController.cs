using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Utility;

namespace UI.WindowSystem.Shop;

/// <summary>The shop's tab strip: one pooled tab per type name of the listed entries.</summary>
public sealed class TabController : UiComponent
{
    public const int InitialTabs = 10;

    public int CurrentIndex;
    public Func<UiRect, ShopTabItem>? _tabPrefab;
    public UiRect? _tabParent;
    private SceneObjectPool<ShopTabItem>? _tabsPool;

    private SceneObjectPool<ShopTabItem> Pool => _tabsPool ??= new SceneObjectPool<ShopTabItem>(
        () => _tabPrefab!(_tabParent ?? UiRect), tab => tab.Owner.SetActive(true), tab => tab.Owner.SetActive(false), InitialTabs);

    public IReadOnlyList<ShopTabItem> Tabs => Pool.Objects;

    protected override void OnCreate() => _ = Pool;

    /// <summary>Hides every tab, then shows one per name in order (none when <paramref name="showTab"/> is false).</summary>
    public void SetupTabs(List<string>? names, bool showTab)
    {
        Pool.ReturnAllObjects();
        if (names is null || !showTab) return;
        for (var i = 0; i < names.Count; i++) Pool.GetObject().Initialize(names[i], i);
        ShopCustomToggleExtensions.SortCustomToggleChildrenWithIndex((_tabParent ?? UiRect).Transform);
        (_tabParent ?? UiRect).MarkLayoutDirty();
    }

    public void SelectOne(int index)
    {
        CurrentIndex = index;
        foreach (var tab in Pool.Objects) tab.SetState(ItemState.Select, tab.Index == index);
    }

    /// <summary>The tab of that name; the first tab when none has it.</summary>
    public void SelectOne(string? name)
    {
        var tab = Pool.Objects.FirstOrDefault(t => t.Type == name);
        if (tab is null)
        {
            SelectOne(0);
            return;
        }

        CurrentIndex = tab.Index;
        foreach (var other in Pool.Objects) other.SetState(ItemState.Select, other.Index == CurrentIndex);
    }

    /// <summary>The type of the tab at that place among the tabs in use; empty outside them.</summary>
    public string GetTypeWithIndex(int index) => index >= 0 && index < Pool.Objects.Count ? Pool.Objects[index].Type : string.Empty;
}
