using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.UI.InGame;

namespace Vornik.UI;

/// <summary>
/// Keeps the desktop cursor and the pause in step with what is on screen: escape toggles the pause;
/// the cursor shows while dead, paused, in the preview, after the end and over the round results.
/// </summary>
public sealed class InGameInputController : Component, IOpenOnDeathWindow, ICloseOnRespawnWindow, IOpenOnGameEndWindow, IOpenOnPreviewWindow
{
    public const string MissingRoundWindowMessage = "InputController: Round Window was null";

    private PhotonHealth? _health;
    private DialogRoundResults? _roundWindow;

    protected override void OnCreate()
    {
        InputManager.SetMobileInputMode(InputManager.CheckIfMobile());
        GameManager.OnLocalPlayerSpawnEvent += GameManager_OnLocalPlayerSpawnEvent;
        InputManager.OnPause += InputManager_OnPause;
    }

    protected override void OnStart()
    {
        _roundWindow = DialogController.FindDialog<DialogRoundResults>();
        if (_roundWindow is null)
        {
            EngineLog.Error(MissingRoundWindowMessage);
            return;
        }

        _roundWindow.OnWindowOpenStart.AddListener(ShowCursor);
        _roundWindow.OnWindowCloseStart.AddListener(HideCursor);
    }

    protected override void OnDestroy()
    {
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        InputManager.OnPause -= InputManager_OnPause;
        if (_health is not null)
        {
            _health.OnCharacterRespawn -= HideCursor;
            _health.OnCharacterDead -= PhotonHealth_OnCharacterDead;
        }

        _roundWindow?.OnWindowOpenStart.RemoveListener(ShowCursor);
        _roundWindow?.OnWindowCloseStart.RemoveListener(HideCursor);
        ToggleCursor(true);
    }

    /// <summary>Escape toggles the pause once the rig is ready; before that a desktop escape can still leave the pause.</summary>
    protected override void OnUpdate()
    {
        if (InputManager.IsRigReady && InputManager.EscapeButton) InputManager.SetPause(!InputManager.PauseState);
        else if (InputManager.PauseState && InputManager.EscapeButtonInStandalone) InputManager.SetPause(false);
    }

    /// <summary>Desktop only: shows or hides the cursor.</summary>
    public static void ToggleCursor(bool visible)
    {
        if (InputManager.CheckIfMobile()) return;
        CursorController.ShowCursor(visible);
    }

    public void OpenOnLocalPlayerDeath() => ShowCursor();

    public void OpenOnGameEnd() => ShowCursor();

    /// <summary>The preview: the cursor shows and a pause ends.</summary>
    void IOpenOnPreviewWindow.Open()
    {
        ShowCursor();
        if (InputManager.PauseState) InputManager.SetPause(false);
    }

    /// <summary>A respawn: the cursor hides and a pause ends.</summary>
    void ICloseOnRespawnWindow.Close()
    {
        HideCursor();
        if (InputManager.PauseState) InputManager.SetPause(false);
    }

    private static void ShowCursor() => ToggleCursor(true);

    private static void HideCursor() => ToggleCursor(false);

    private void GameManager_OnLocalPlayerSpawnEvent(PhotonCharacterBase character)
    {
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        _health = character.photonHealth;
        if (_health is not null)
        {
            _health.OnCharacterRespawn += HideCursor;
            _health.OnCharacterDead += PhotonHealth_OnCharacterDead;
        }

        HideCursor();
    }

    private static void PhotonHealth_OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, System.Numerics.Vector3 hitPosition) => ShowCursor();

    private static void InputManager_OnPause(bool paused) => ToggleCursor(paused);
}
