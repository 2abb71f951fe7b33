using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Pool;

namespace Vornik.ClanSystem.UI;

/// <summary>The cards of one list: made from the list's template under its parent, hidden when released.</summary>
public sealed class ClanCardPool<T> where T : Component
{
    private readonly ObjectPool<T> _pool;
    private readonly List<T> _active = [];

    public ClanCardPool(UiRect parent, Func<UiRect, T> template)
    {
        _pool = new ObjectPool<T>(() =>
        {
            var card = template(parent);
            card.Owner.SetActive(false);
            return card;
        }, card => card.Owner.SetActive(true), card => card.Owner.SetActive(false), defaultCapacity: 10, maxSize: 10000);
    }

    public IReadOnlyList<T> Active => _active;

    public T Get()
    {
        var card = _pool.Get();
        card.Transform.SetAsLastSibling();
        _active.Add(card);
        return card;
    }

    /// <summary>Returns every active card, each first handed to <paramref name="unhook"/>.</summary>
    public void ReleaseAll(Action<T>? unhook = null)
    {
        foreach (var card in _active)
        {
            unhook?.Invoke(card);
            _pool.Release(card);
        }

        _active.Clear();
    }
}
