using Vornik.Engine.Input;
using Vornik.Engine.Logging;
using Vornik.UI.InGame;

namespace Vornik.UI;

/// <summary>
/// The score board over the HUD. Tab toggles it on desktop; the pause input opens and closes it
/// too, and while it holds the board open Tab does nothing. The controls under it stay usable.
/// </summary>
public sealed class DialogScoreboard : DialogBase, ICloseOnDeathWindow, ICloseOnGameEndWindow, ICloseOnPreviewWindow, ICloseOnRespawnWindow
{
    public const Key ScoreKey = Key.Tab;

    public bool openedWithPause;

    private DialogScoreboard() { }

    public bool IsOpenOrOpening => currentState is WindowState.Opening or WindowState.Opened;

    public override void OnOpen()
    {
        base.OnOpen();
        VisualGroup().BlocksRaycasts = false;
    }

    public void MobileControllersManager_OnPause(bool paused)
    {
        EngineLog.Info($"MobileControllersManager_OnPause({paused})");
        openedWithPause = paused;
        if (paused) Open();
        else Close();
    }

    public void MobileControllersManager_OnScore()
    {
        if (openedWithPause) return;
        if (IsOpenOrOpening) Close();
        else Open();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (InputManager.GetKeyDown(ScoreKey)) MobileControllersManager_OnScore();
    }
}
