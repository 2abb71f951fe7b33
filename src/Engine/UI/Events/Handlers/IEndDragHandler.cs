namespace Vornik.Engine.UI;

/// <summary>Told when the button of a drag of this object comes up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
