/*
 * Turns the UI pointer and drag interfaces into delegate fields, so other components can react to
 * an element's events without implementing the interfaces. Each handler passes its own delegate
 * and a log label to Relay, which does the invoking and the optional logging.
 */
using Vornik.Engine.UI;

/// <summary>Relays the pointer events of its element to callbacks; with <see cref="debug"/> it logs each.</summary>
public sealed class UIEventSystemsListener : UiComponent,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// These are plain delegate fields, not events: subscribe with += and leave with -=, since an
    /// assignment with = drops the other subscribers.
    /// </summary>
    public Action<PointerEventData>? onPointerDown;
    public Action<PointerEventData>? onPointerUp;
    public Action<PointerEventData>? onPointerEnter;
    public Action<PointerEventData>? onPointerExit;
    public Action<PointerEventData>? onPointerClick;
    public Action<PointerEventData>? onBeginDrag;
    public Action<PointerEventData>? onDrag;
    public Action<PointerEventData>? onEndDrag;
    public bool debug;

    public void OnPointerDown(PointerEventData eventData) => Relay("OnPointerDown : ", onPointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Relay("OnPointerUp : ", onPointerUp, eventData);
    public void OnPointerEnter(PointerEventData eventData) => Relay("OnPointerEnter : ", onPointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Relay("OnPointerExit : ", onPointerExit, eventData);
    public void OnPointerClick(PointerEventData eventData) => Relay("OnPointerClick : ", onPointerClick, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Relay("OnBeginDrag : ", onBeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Relay("OnDrag : ", onDrag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Relay("OnEndDrag : ", onEndDrag, eventData);

    /// <summary>
    /// A null callback is skipped, yet the event is still logged when debug is on. The callback
    /// runs before the log line, so one that throws leaves no log entry.
    /// </summary>
    private void Relay(string label, Action<PointerEventData>? callback, PointerEventData eventData)
    {
        callback?.Invoke(eventData);
        if (debug) VornikDebug.Log(label + eventData.PointerId);
    }
}
