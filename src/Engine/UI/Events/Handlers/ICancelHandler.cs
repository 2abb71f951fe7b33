namespace Vornik.Engine.UI;

/// <summary>Told when the cancel key (Escape) is pressed while this object is selected.</summary>
public interface ICancelHandler
{
    void OnCancel(UiEventData eventData);
}
