namespace Vornik.Engine.UI;

/// <summary>Told when this object becomes the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect(UiEventData eventData);
}
