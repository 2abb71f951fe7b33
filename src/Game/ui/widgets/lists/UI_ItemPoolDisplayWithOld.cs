using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

/// <summary>
/// The card chain of <see cref="UI.WindowSystem.UI_ItemPoolDisplay"/> on the older
/// name-and-quantity display: the next display is added when the current one's animation ends.
/// </summary>
public sealed class UI_ItemPoolDisplayWithOld : Component
{
    public UiRect? _parent;
    /// <summary>Name of the display template.</summary>
    public string? _prefab;
    public List<ItemDisplayNameQuantityAnim> _pool = new();

    // As in the newer display: a continuation of an earlier showing removes itself without running.
    private int _showing;

    public void ShowItems(List<UI_ItemData> items, Action? onAllAdded, Action<UI_ItemData>? onOneAdded)
    {
        Clear();
        _showing++;
        AddItem(0, items, onOneAdded, onAllAdded, _showing);
    }

    private void AddItem(int index, List<UI_ItemData> items, Action<UI_ItemData>? onOneAdded, Action? onAllAdded, int showing)
    {
        if (index < 0 || index >= items.Count)
        {
            onAllAdded?.Invoke();
            return;
        }

        var item = items[index];
        var display = GetObjectFromPool();
        SubscribeOnce(display, () =>
        {
            if (showing != _showing || IsDestroyed) return;
            AddItem(index + 1, items, onOneAdded, onAllAdded, showing);
            onOneAdded?.Invoke(item);
        });
        display.SetItem(ArgsOf(item));
    }

    /// <summary>Shows one display; <paramref name="onOneAdded"/> runs with it when its animation ends.</summary>
    public ItemDisplayNameQuantityAnim AddItem(UI_ItemData item, Action? onAdded = null, Action<ItemDisplayNameQuantityAnim>? onOneAdded = null)
    {
        var display = GetObjectFromPool();
        if (onOneAdded is not null) SubscribeOnce(display, () => onOneAdded(display));
        display.SetItem(ArgsOf(item));
        return display;
    }

    public void Clear()
    {
        foreach (var display in _pool)
        {
            if (Exists(display)) display.Owner.SetActive(false);
        }
    }

    /// <summary>The first hidden display that still exists, shown (destroyed ones stay listed); a new one when none is free.</summary>
    public ItemDisplayNameQuantityAnim GetObjectFromPool()
    {
        foreach (var display in _pool)
        {
            if (!Exists(display) || !SceneObject.Exists(display.Owner) || display.Owner.ActiveInHierarchy) continue;
            display.Owner.SetActive(true);
            return display;
        }

        var made = TemplateCopies.Make<ItemDisplayNameQuantityAnim>(_prefab, _parent ?? UiRect.Of(Owner));
        _pool.Add(made);
        return made;
    }

    public void ReturnObjectToPool(ItemDisplayNameQuantityAnim display)
    {
        if (Exists(display)) display.Owner.SetActive(false);
    }

    /// <summary>What the older display shows of a card's data: the secondary text as quantity, the name, the image's sprite.</summary>
    public static DisplayItemArgs ArgsOf(UI_ItemData item) => new()
    {
        OverrideQuantityText = item.SecondaryText.Text,
        ItemName = item.NameText.Text,
        ItemSprite = item.Image?.Image,
    };

    private static void SubscribeOnce(ItemDisplayNameQuantityAnim display, Action continuation)
    {
        Action? once = null;
        once = () =>
        {
            display.OnComplete -= once;
            continuation();
        };
        display.OnComplete += once;
    }
}
