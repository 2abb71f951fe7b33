namespace Vornik.Engine.UI;

/// <summary>Told when the pointer moves onto this object or one below it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
