/*
 * Turns each event callback into an entry of the form Name.event, so tests can compare the order
 * of events across objects by giving several recorders the same Journal. All handlers go through
 * Note, and only the press handler also hands over its event data for Received. ThrowsOnClick
 * makes the click handler fail on demand.
 */
using Vornik.Engine.UI;

namespace Vornik.Engine.Tests.UI;

/// <summary>Writes every pointer and selection event its object gets into a shared journal.</summary>
public sealed class PointerRecorder : UiComponent,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ISelectHandler, IDeselectHandler, ISubmitHandler, ICancelHandler
{
    private PointerRecorder() { }

    public List<string> Journal { get; set; } = new();
    /// <summary>
    /// Holds the event objects themselves, not copies, in the order of the presses.
    /// </summary>
    public List<PointerEventData> Received { get; } = new();
    public bool ThrowsOnClick { get; set; }

    private void Note(string what, PointerEventData? data = null)
    {
        Journal.Add($"{Name}.{what}");
        if (data is not null) Received.Add(data);
    }

    public void OnPointerEnter(PointerEventData eventData) => Note("enter");
    public void OnPointerExit(PointerEventData eventData) => Note("exit");
    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Note("up");

    public void OnPointerClick(PointerEventData eventData)
    {
        // Noted before the throw, so the journal shows the click even when the handler fails. A
        // quick second click is written as click2.
        Note($"click{eventData.ClickCount}");
        if (ThrowsOnClick) throw new InvalidOperationException("handler failed");
    }

    public void OnBeginDrag(PointerEventData eventData) => Note("begin-drag");
    /// <summary>
    /// Only horizontal movement is written, rounded to a whole number: a Delta of (10, 3) gives
    /// "drag 10".
    /// </summary>
    public void OnDrag(PointerEventData eventData) => Note($"drag {eventData.Delta.X:0}");
    public void OnEndDrag(PointerEventData eventData) => Note("end-drag");
    public void OnScroll(PointerEventData eventData) => Note($"scroll {eventData.ScrollDelta.Y:0}");
    public void OnSelect(UiEventData eventData) => Note("select");
    public void OnDeselect(UiEventData eventData) => Note("deselect");
    public void OnSubmit(UiEventData eventData) => Note("submit");
    public void OnCancel(UiEventData eventData) => Note("cancel");
}
