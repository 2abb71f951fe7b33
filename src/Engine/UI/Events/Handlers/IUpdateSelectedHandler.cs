namespace Vornik.Engine.UI;

/// <summary>Told every frame while this object is selected, before submit and cancel (keyboard text goes here).</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(UiEventData eventData);
}
