namespace Vornik.Engine.UI;

/// <summary>Told when the wheel turns over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
