using Vornik.Engine.Input;

namespace Vornik.Engine.UI;

/// <summary>A selectable that raises <see cref="Clicked"/> on a left click or submit while interactable.</summary>
public sealed class ButtonWidget : SelectableWidget, IPointerClickHandler, ISubmitHandler
{
    private PerComponent.Slot<UiEvent>? _clicked;

    private ButtonWidget() { }

    public UiEvent Clicked => PerComponent.Fresh(ref _clicked, this);

    /// <summary>Clicks the button from code, as a click would (nothing while not interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Clicked.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left) return;
        Press();
    }

    public void OnSubmit(UiEventData eventData)
    {
        Press();
        eventData.Use();
    }
}
