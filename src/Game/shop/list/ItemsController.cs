using System.Collections;
using PlayFab;
using UI.WindowSystem.Shop.Modules;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.Utility;

namespace UI.WindowSystem.Shop;

/// <summary>
/// The shop's item list: the entries of the selected tab as pooled tiles in a fixed sort order;
/// attachment entries take the attachment tile when the list has a builder for it.
/// A rebuild hides the panel, lays the tiles out, shows the panel again and then runs its callback;
/// a newer rebuild replaces one still waiting.
/// </summary>
public sealed class ItemsController : UiComponent
{
    public const int InitialTiles = 10;

    /// <summary>How long the panel takes to hide (and to show again), seconds.</summary>
    public const float PanelMoveSeconds = 0.25f;

    public static event Action<BaseShopData>? OnItemSelected;

    public int CurrentIndex;
    public CanvasGroup? _mainAnimator;
    public Func<UiRect, ShopItem>? _itemPrefab;
    public Func<UiRect, ShopAttachmentTile>? _attachmentPrefab;
    public UiRect? _itemsParent;
    private SceneObjectPool<ShopItem>? _itemsPool;
    private SceneObjectPool<ShopAttachmentTile>? _attachmentPool;
    private readonly List<ShopListTile> _tiles = [];
    private List<BaseShopData>? _allItems;
    private RoutineHandle? _rebuild;
    private RoutineHandle? _show;

    private SceneObjectPool<ShopItem> Pool => _itemsPool ??= new SceneObjectPool<ShopItem>(
        () => _itemPrefab!(_itemsParent ?? UiRect),
        tile =>
        {
            tile.Owner.SetActive(true);
            tile.SetState(ItemState.Select, false);
        },
        tile => tile.Owner.SetActive(false), InitialTiles);

    private SceneObjectPool<ShopAttachmentTile> AttachmentPool => _attachmentPool ??= new SceneObjectPool<ShopAttachmentTile>(
        () => _attachmentPrefab!(_itemsParent ?? UiRect),
        tile =>
        {
            tile.Owner.SetActive(true);
            tile.SetState(ItemState.Select, false);
        },
        tile => tile.Owner.SetActive(false), 0);

    /// <summary>The tiles in use, in list order.</summary>
    public IReadOnlyList<ShopListTile> Tiles => _tiles;

    public IReadOnlyList<BaseShopData>? AllItems => _allItems;

    protected override void OnCreate() => _ = Pool;

    protected override void OnDestroy() => OnItemSelected = null;

    /// <summary>Every entry of the part, sorted by rarity; an empty or missing list changes nothing.</summary>
    public void SetAllItems(List<BaseShopData>? items)
    {
        if (items is not { Count: > 0 }) return;
        _allItems = SortItems(items, fullSort: false);
    }

    /// <summary>Rebuilds the list for the tab; <paramref name="onComplete"/> runs once the panel shows again.</summary>
    public void SetupItems(string? tabName, Action? onComplete)
    {
        StopRoutine(_rebuild);
        _rebuild = StartRoutine(Rebuild(tabName, onComplete));
    }

    private IEnumerator Rebuild(string? tabName, Action? onComplete)
    {
        StopRoutine(_show);
        yield return Fade(1f, 0f);
        UpdateItems(tabName);
        _show = StartRoutine(Fade(0f, 1f));
        _rebuild = null;
        onComplete?.Invoke();
    }

    private IEnumerator Fade(float from, float to)
    {
        if (_mainAnimator is null) yield break;
        for (var elapsed = 0f; elapsed < PanelMoveSeconds; elapsed += World.Time.UnscaledDeltaSeconds)
        {
            _mainAnimator.Alpha = from + (to - from) * (elapsed / PanelMoveSeconds);
            yield return null;
        }

        _mainAnimator.Alpha = to;
    }

    /// <summary>Lays out the tiles of the tab (every entry for an empty name) in full sort order.</summary>
    public void UpdateItems(string? tabName)
    {
        if (_allItems is { Count: > 0 }) _allItems = SortItems(_allItems, fullSort: true);
        Pool.ReturnAllObjects();
        if (_attachmentPrefab is not null) AttachmentPool.ReturnAllObjects();
        _tiles.Clear();
        var shown = (_allItems ?? []).Where(e => string.IsNullOrEmpty(tabName) || string.Equals(e.TypeName, tabName, StringComparison.Ordinal)).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            ShopListTile tile = shown[i] is AttachmentShopData && _attachmentPrefab is not null ? AttachmentPool.GetObject() : Pool.GetObject();
            tile.SetupData(shown[i], i);
            _tiles.Add(tile);
        }

        ShopCustomToggleExtensions.SortCustomToggleChildrenWithIndex((_itemsParent ?? UiRect).Transform);
        (_itemsParent ?? UiRect).MarkLayoutDirty();
    }

    public void SelectOne(int index)
    {
        CurrentIndex = index;
        foreach (var tile in _tiles) tile.SetState(ItemState.Select, tile.Index == index);
        if (index >= 0 && index < _tiles.Count && _tiles[index].Data is { } data) OnItemSelected?.Invoke(data);
    }

    /// <summary>The tile of the item id; the first tile when none shows it.</summary>
    public void SelectOne(string? itemId)
    {
        var tile = _tiles.FirstOrDefault(t => t.Data is not null && t.Data.ItemID == itemId);
        if (tile is null)
        {
            SelectOne(0);
            return;
        }

        CurrentIndex = tile.Index;
        foreach (var other in _tiles) other.SetState(ItemState.Select, other.Type == itemId);
        OnItemSelected?.Invoke(tile.Data!);
    }

    public BaseShopData? GetOne(string? itemId) => _allItems?.FirstOrDefault(e => e.ItemID == itemId);

    /// <summary>The entry of the selected tile, if any.</summary>
    public BaseShopData? CurrentIndexData => _tiles.FirstOrDefault(t => t.Index == CurrentIndex)?.Data;

    /// <summary>
    /// A stable sort. The full sort puts empty slots first, then owned entries, then those whose
    /// unlock level is reached, then by rarity and unlock level; the short sort is by rarity only.
    /// </summary>
    /// <exception cref="ArgumentException">An empty or missing list.</exception>
    public static List<BaseShopData> SortItems(List<BaseShopData>? items, bool fullSort)
    {
        if (items is not { Count: > 0 }) throw new ArgumentException("There are no entries to sort.", nameof(items));
        if (!fullSort) return items.OrderBy(Rarity).ToList();
        try
        {
            return items
                .OrderBy(e => e.DataType != ShopDataType.Empty)
                .ThenBy(e => !e.IsInInventory)
                .ThenBy(e => !(e.GetModule<ShopBuyVirtualModule>()?.IsPlayerEnoughLevel ?? true))
                .ThenBy(Rarity)
                .ThenBy(e => e.GetModule<ShopBuyVirtualModule>()?.UnlockLevel ?? 0)
                .ToList();
        }
        catch (Exception error)
        {
            Console.WriteLine(error);
            throw;
        }
    }

    internal static void ResetForTests() => OnItemSelected = null;

    private static int Rarity(BaseShopData entry) => (int)(entry.GetModule<ShopEquipModule>()?.Rarity ?? ItemRarity.Common);
}
