namespace Vornik.Engine.Stages;

/// <summary>
/// Something a stage puts on screen while it is active: shown after the stage's enter event and
/// before its play event, hidden when the stage is left. A module switched off hides at once and
/// stays hidden for the rest of the stage.
/// </summary>
public abstract class StageModule
{
    public bool IsEnabled { get; private set; } = true;

    public bool IsShown { get; private set; }

    /// <summary>Hides the module for the rest of its stage.</summary>
    public void SwitchOff()
    {
        IsEnabled = false;
        Hide();
    }

    internal void Show(Stage stage)
    {
        IsShown = true;
        OnShow(stage);
    }

    internal void Hide()
    {
        if (!IsShown) return;
        IsShown = false;
        OnHide();
    }

    protected abstract void OnShow(Stage stage);

    protected abstract void OnHide();
}
