namespace Vornik.UI;

/// <summary>Domination: team scores, and the capture-point panel, which sets itself up.</summary>
public sealed class UIScoreDominationController : UIScoreTDMController
{
    public UI_Domination? Panel { get; private set; }

    public override void Init(UI_WindowGameplay window)
    {
        base.Init(window);
        Panel = CreatePanel<UI_Domination>(UI_Domination.PREFAB_NAME);
    }
}
