namespace Vornik.Engine.UI;

/// <summary>Told when the pointer leaves this object and everything below it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
