namespace Vornik.Engine.UI;

/// <summary>Told when a button goes down over this object (the nearest handler above the hit gets it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
