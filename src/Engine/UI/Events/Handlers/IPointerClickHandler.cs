namespace Vornik.Engine.UI;

/// <summary>Told when a button went down and up over this object without a drag taking the press.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
