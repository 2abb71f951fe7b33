using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Chat;

/// <summary>
/// The views of one record type. A view taken is placed under the container of the display that
/// asked for it, so a view never lands in another tab; a returned view is cleared and hidden.
/// </summary>
public sealed class MessagePool : IDisposable
{
    public const int DefaultCapacity = 10;
    public const int MaxSize = 250;

    private readonly Func<UiRect, GlobalChatMessage> _template;
    private readonly UiRect _container;
    private readonly Stack<GlobalChatMessage> _free = new(DefaultCapacity);
    private readonly HashSet<GlobalChatMessage> _taken = [];

    public MessagePool(Func<UiRect, GlobalChatMessage> template, UiRect container)
    {
        _template = template;
        _container = container;
    }

    public int CountInactive => _free.Count;

    public int CountActive => _taken.Count;

    public GlobalChatMessage Take(UiRect? parent)
    {
        var place = parent ?? _container;
        if (!_free.TryPop(out var view))
        {
            view = _template(place);
            view.SetButtonsAction();
        }
        else
        {
            view.Owner.Transform.SetParent(place.Owner.Transform, false);
        }

        _taken.Add(view);
        view.Owner.SetActive(true);
        return view;
    }

    /// <summary>A view returned twice, or one of another pool, is an error of the caller.</summary>
    public void Return(GlobalChatMessage view)
    {
        if (!_taken.Remove(view)) throw new InvalidOperationException("The view is not taken from this pool.");
        view.ClearMessage();
        view.Owner.SetActive(false);
        if (_free.Count < MaxSize) _free.Push(view);
        else SceneObject.Destroy(view.Owner);
    }

    public void Dispose()
    {
        foreach (var view in _free) SceneObject.Destroy(view.Owner);
        _free.Clear();
        _taken.Clear();
    }
}
