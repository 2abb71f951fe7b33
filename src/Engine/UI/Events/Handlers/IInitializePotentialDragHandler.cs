namespace Vornik.Engine.UI;

/// <summary>Told at a press that may become a drag; may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
