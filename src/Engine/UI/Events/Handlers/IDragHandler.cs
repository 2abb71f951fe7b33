namespace Vornik.Engine.UI;

/// <summary>Told each frame the pointer moves while this object is dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
