using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.UI;

namespace UI.WindowSystem;

/// <summary>
/// Shows cards one after another: each card plays its animation and the next is added when it
/// completes. Cards are pooled under <see cref="_parent"/> and only hidden, never destroyed.
/// </summary>
public sealed class UI_ItemPoolDisplay : Component
{
    public UiRect? _parent;
    /// <summary>Name of the card template.</summary>
    public string? _prefab;
    public List<UI_ItemWithModules> _pool = new();

    // Each showing has its own number: a continuation left on a record by an earlier showing
    // removes itself without running, so showing the same records again runs one chain.
    private int _showing;

    public void ShowItems(List<UI_ItemData> items, Action? onAllAdded, Action<UI_ItemWithModules>? onOneAdded)
    {
        Clear();
        _showing++;
        AddItem(0, items, onOneAdded, onAllAdded, _showing);
    }

    private void AddItem(int index, List<UI_ItemData> items, Action<UI_ItemWithModules>? onOneAdded, Action? onAllAdded, int showing)
    {
        if (index < 0 || index >= items.Count)
        {
            onAllAdded?.Invoke();
            return;
        }

        var item = items[index];
        var card = GetObjectFromPool();
        onOneAdded?.Invoke(card);
        var anim = item.AnimSettings ??= new AnimSettings { Duration = -1f };
        AppendOnce(anim, () =>
        {
            if (showing == _showing && !IsDestroyed) AddItem(index + 1, items, onOneAdded, onAllAdded, showing);
        });
        card.Setup(item);
    }

    /// <summary>Shows one card; <paramref name="onOneAdded"/> runs with it when its animation completes.</summary>
    public UI_ItemWithModules AddItem(UI_ItemData item, Action? onAdded = null, Action<UI_ItemWithModules>? onOneAdded = null)
    {
        var card = GetObjectFromPool();
        if (onOneAdded is not null)
        {
            var anim = item.AnimSettings ??= new AnimSettings { Duration = -1f };
            AppendOnce(anim, () => onOneAdded(card));
        }

        card.Setup(item);
        return card;
    }

    /// <summary>Hides every pooled card that still exists.</summary>
    public void Clear()
    {
        foreach (var card in _pool)
        {
            if (Exists(card)) card.Owner.SetActive(false);
        }
    }

    /// <summary>The first hidden card, shown; destroyed cards leave the pool; a new card when none is free.</summary>
    public UI_ItemWithModules GetObjectFromPool()
    {
        for (var i = 0; i < _pool.Count; i++)
        {
            var card = _pool[i];
            if (!Exists(card) || !SceneObject.Exists(card.Owner))
            {
                _pool.RemoveAt(i--);
                continue;
            }

            if (card.Owner.ActiveInHierarchy) continue;
            card.Owner.SetActive(true);
            return card;
        }

        var made = TemplateCopies.Make<UI_ItemWithModules>(_prefab, _parent ?? UiRect.Of(Owner));
        _pool.Add(made);
        return made;
    }

    public void ReturnObjectToPool(UI_ItemWithModules card)
    {
        if (Exists(card)) card.Owner.SetActive(false);
    }

    private static void AppendOnce(AnimSettings anim, Action continuation)
    {
        Action? once = null;
        once = () =>
        {
            anim.OnComplete -= once;
            continuation();
        };
        anim.OnComplete += once;
    }
}
