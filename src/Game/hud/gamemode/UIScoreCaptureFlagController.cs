namespace Vornik.UI;

/// <summary>Capture the flag: team scores, and the flag panel over the running mode (none when the mode is of another class).</summary>
public sealed class UIScoreCaptureFlagController : UIScoreTDMController
{
    public UI_CaptureFlag? Panel { get; private set; }

    public override void Init(UI_WindowGameplay window)
    {
        base.Init(window);
        Panel = CreatePanel<UI_CaptureFlag>(UI_CaptureFlag.PREFAB_NAME);
        Panel?.Init(GameManager.Instance?.CurrentMode as CaptureTheFlagMode, window);
    }
}
