/*
 * Relays match events to the HUD windows through small open and close interfaces. OnCreate
 * subscribes to the game's static events, OnStart collects the implementers under this object, and
 * each handler walks the matching arrays. The local player's death and respawn are heard only
 * after its first spawn, when its health is hooked. Both flags are set once and stay set:
 * gameEnded stops the opening on respawn, while hasLeftRoom stops that and the whole preview step.
 */
using Vornik.Engine.Objects;

namespace Vornik.UI.InGame;

/// <summary>
/// Sits at the HUD's root and opens or closes the windows and dialogs under it when the local player
/// dies or respawns, when the preview staging starts and when the match ends. After the end no
/// respawn opens anything again.
/// </summary>
public sealed class InGameUIEventListener : Component
{
    /// <summary>
    /// The arrays start empty rather than null, so an event that arrives before OnStart touches no
    /// window and does not fail.
    /// </summary>
    private ICloseOnDeathWindow[] _closeOnDeathWindows = [];
    private ICloseOnRespawnWindow[] _closeOnRespawnWindows = [];
    private IOpenOnDeathWindow[] _openOnDeathWindows = [];
    private IOpenOnRespawnWindow[] _openOnRespawnWindows = [];
    private IOpenOnGameEndWindow[] _openOnGameEndWindows = [];
    private ICloseOnGameEndWindow[] _closeOnGameEndWindows = [];
    private ICloseOnPreviewWindow[] _closeOnPreviewWindows = [];
    private IOpenOnPreviewWindow[] _openOnPreviewWindows = [];
    /// <summary>
    /// Null until the first spawn; kept so that OnDestroy can unhook the same object.
    /// </summary>
    private PhotonHealth? _health;

    public bool gameEnded { get; private set; }

    /// <summary>The local player left the room: the match's last steps (a preview ending, a respawn) open no window again.</summary>
    public bool hasLeftRoom { get; private set; }

    /// <summary>
    /// Static events keep their subscribers alive, so each subscription here needs its removal in
    /// OnDestroy.
    /// </summary>
    protected override void OnCreate()
    {
        InputManager.OnPause += InputManager_OnPause;
        GameManager.OnLocalPlayerSpawnEvent += GameManager_OnLocalPlayerSpawnEvent;
        GameModeBase.OnGameFinished += GameModeBase_OnGameFinished;
        GameManager.OnGamePreview += GameManager_OnGamePreview;
        GameManager.OnLocalPlayerLeftFromRoom += GameManager_OnLocalPlayerLeftFromRoom;
    }

    // Collected once: the HUD's children are all built before the first frame.
    protected override void OnStart()
    {
        _closeOnDeathWindows = Collect<ICloseOnDeathWindow>();
        _closeOnRespawnWindows = Collect<ICloseOnRespawnWindow>();
        _openOnDeathWindows = Collect<IOpenOnDeathWindow>();
        _openOnRespawnWindows = Collect<IOpenOnRespawnWindow>();
        _openOnGameEndWindows = Collect<IOpenOnGameEndWindow>();
        _closeOnGameEndWindows = Collect<ICloseOnGameEndWindow>();
        _closeOnPreviewWindows = Collect<ICloseOnPreviewWindow>();
        _openOnPreviewWindows = Collect<IOpenOnPreviewWindow>();
    }

    protected override void OnDestroy()
    {
        InputManager.OnPause -= InputManager_OnPause;
        // The first spawn may have removed this already; removing an absent handler does nothing.
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        GameModeBase.OnGameFinished -= GameModeBase_OnGameFinished;
        GameManager.OnGamePreview -= GameManager_OnGamePreview;
        GameManager.OnLocalPlayerLeftFromRoom -= GameManager_OnLocalPlayerLeftFromRoom;
        if (_health is not null)
        {
            _health.OnCharacterRespawn -= PhotonHealth_OnCharacterRespawn;
            _health.OnCharacterDead -= PhotonHealth_OnCharacterDead;
        }
    }

    /// <summary>
    /// A component that implements several of the interfaces lands in several arrays, so the call
    /// order inside the handlers matters.
    /// </summary>
    private T[] Collect<T>() where T : class => GetComponentsInChildren<T>().ToArray();

    private static void InputManager_OnPause(bool paused) { }

    private void GameManager_OnLocalPlayerSpawnEvent(PhotonCharacterBase character)
    {
        // Runs once: a later spawn event neither replaces _health nor hooks its events a second
        // time.
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
        _health = character.photonHealth;
        if (_health is not null)
        {
            _health.OnCharacterRespawn += PhotonHealth_OnCharacterRespawn;
            _health.OnCharacterDead += PhotonHealth_OnCharacterDead;
        }

        // The first spawn counts as a respawn, even for a character without health.
        PhotonHealth_OnCharacterRespawn();
    }

    private void PhotonHealth_OnCharacterRespawn()
    {
        // Closing comes before the check, so a respawn after the match still closes windows. It
        // also comes before opening, so a window in both arrays gets Open last.
        foreach (var window in _closeOnRespawnWindows) window.Close();
        if (gameEnded || hasLeftRoom) return;
        foreach (var window in _openOnRespawnWindows) window.Open();
    }

    private void PhotonHealth_OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, System.Numerics.Vector3 hitPosition)
    {
        // The order is the reverse of a respawn: a window in both arrays gets Close last.
        foreach (var window in _openOnDeathWindows) window.OpenOnLocalPlayerDeath();
        foreach (var window in _closeOnDeathWindows) window.Close();
    }

    private void GameManager_OnLocalPlayerLeftFromRoom() => hasLeftRoom = true;

    private void GameModeBase_OnGameFinished()
    {
        // Set before the windows are called, so a respawn raised during those calls already opens
        // nothing.
        gameEnded = true;
        foreach (var window in _openOnGameEndWindows) window.OpenOnGameEnd();
        foreach (var window in _closeOnGameEndWindows) window.Close();
    }

    private void GameManager_OnGamePreview(bool active)
    {
        // Switching the preview off changes no window. The match's end is not checked, so a
        // preview can still open its windows after it.
        if (!active || hasLeftRoom) return;
        foreach (var window in _closeOnPreviewWindows) window.Close();
        foreach (var window in _openOnPreviewWindows) window.Open();
    }
}
