namespace Vornik.Engine.UI;

/// <summary>Told when a press over this object moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
