/*
 * Relays clicks of a UiSelectable, either assigned beforehand or found on the same object at
 * start, to OnClickEvent, and detaches when destroyed.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.Tutorials;

/// <summary>Turns a click on a toolkit button into an event stage content can wait on.</summary>
public sealed class TutorialClickTrigger : Component
{
    public UiSelectable? _uiSelectable;
    private bool _isSubscribed;

    public UiEvent OnClickEvent { get; } = new();

    public bool IsSubscribed => _isSubscribed;

    protected override void OnStart()
    {
        // An assigned button takes precedence; the lookup runs only when the field is empty. With
        // neither, the trigger stays unsubscribed and raises nothing.
        if (TrySubscribe()) return;
        _uiSelectable ??= GetComponent<UiSelectable>();
        TrySubscribe();
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) _uiSelectable?.Clicked.RemoveListener(OnClicked);
    }

    private bool TrySubscribe()
    {
        // The flag keeps the listener from being added twice, which would raise the event twice
        // per click.
        if (_isSubscribed) return true;
        if (_uiSelectable is null) return false;
        _uiSelectable.Clicked.AddListener(OnClicked);
        _isSubscribed = true;
        return true;
    }

    private void OnClicked() => OnClickEvent.Invoke();
}
