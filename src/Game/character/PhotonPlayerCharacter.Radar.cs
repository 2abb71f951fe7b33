/*
 * Ties a remote character's radar icon to the character's spawn, death, respawn and destroy steps.
 * Spawning registers it at once or leaves that to the local player's spawn event. The held radar
 * doubles as the registered mark: while it is null, shots and life changes are dropped.
 */
using Vornik.UI;

/// <summary>
/// A character controlled on another client shows itself on the radar: registered once the local
/// player exists, revealed when it fires, dead and alive with its life, removed when destroyed.
/// </summary>
public partial class PhotonPlayerCharacter
{
    private AdvancedFPSRadar? _radar;
    private bool _waitsForLocalPlayer;

    private void RadarOnSpawn()
    {
        if (IsMineControl) return;
        if (photonInput is { } input)
        {
            // Removing first keeps a single subscription when spawn runs again, so one shot is
            // reported once.
            input.OnFireWeapon -= PhotonInput_OnFireWeapon;
            input.OnFireWeapon += PhotonInput_OnFireWeapon;
        }

        if (GameManager.localPlayer is null)
        {
            if (_waitsForLocalPlayer) return;
            _waitsForLocalPlayer = true;
            GameManager.OnLocalPlayerSpawnEvent += GameManager_OnLocalPlayerSpawnEvent;
            return;
        }

        RegisterOnRadar();
    }

    private void GameManager_OnLocalPlayerSpawnEvent(PhotonCharacterBase character)
    {
        StopWaitingForLocalPlayer();
        RegisterOnRadar();
    }

    private void RegisterOnRadar()
    {
        if (_radar is not null || AdvancedFPSRadar.Instance is not { } radar) return;
        _radar = radar;
        radar.RegisterRadarPlayerObject(Owner, this.isPlayerEnemyOfLocalPlayer(), PlayerId);
        // A death during the wait met a null radar and was dropped, so it is applied here.
        if (!IsAlive) radar.SetPlayerAliveOnRadar(PlayerId, false, false);
    }

    private void PhotonInput_OnFireWeapon()
    {
        if (Exists(_radar)) _radar!.SpotEnemyOnRadar(PlayerId);
    }

    private void RadarOnLife(bool isAlive)
    {
        if (Exists(_radar)) _radar!.SetPlayerAliveOnRadar(PlayerId, isAlive, true);
    }

    private void RadarOnDestroy()
    {
        StopWaitingForLocalPlayer();
        if (photonInput is { } input) input.OnFireWeapon -= PhotonInput_OnFireWeapon;
        if (Exists(_radar)) _radar!.RemoveRadarIconByPlayerId(PlayerId);
        _radar = null;
    }

    /// <summary>
    /// Flag and handler go together, so the static event stops holding this character and a
    /// repeated call does nothing.
    /// </summary>
    private void StopWaitingForLocalPlayer()
    {
        if (!_waitsForLocalPlayer) return;
        _waitsForLocalPlayer = false;
        GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;
    }
}
