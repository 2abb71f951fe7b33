using System.Collections;
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Routines;
using Vornik.UI;

/// <summary>
/// The local player's view while dead: a death camera near the body, then a kill camera looking at
/// the killer, and in the round modes a follow camera behind a living team mate (or enemy), stepped
/// with the spectating dialog's arrows; the first-person view again at respawn. Every character of a
/// player holds one; only the local player's acts.
/// </summary>
public sealed class DeathCameraController
{
    public const string Title = "DeathCameraController";

    /// <summary>Priority of the shown camera: above the scene's cameras, below the match shows.</summary>
    public const int ShownPriority = 100;

    public const float KillerDelaySeconds = 1.5f;
    public const float TeammateDelaySeconds = 2f;
    public const float FollowedDeadDelaySeconds = 1f;

    /// <summary>The camera a record shows; the observer reports it by name.</summary>
    public enum CameraType
    {
        Player = 0,
        Death = 1,
        Kill = 2,
        Follow = 3,
        NotLocal = 4,
    }

    public VirtualCamera? _playerCamera;
    public VirtualCamera? _deathCamera;
    public VirtualCamera? _killCamera;
    public PhotonCharacterBase? _followCharacter;
    public VirtualCamera? _followCamera;
    public int killer;
    public Vector3 deathCamLocalPos;

    private PhotonPlayerCharacter? _character;
    private VirtualCamera? _shown;
    private int _life;
    private (Vector3 Position, Quaternion Rotation, float Fov)? _eyePose;

    /// <summary>The camera shown now; NotLocal for a character that is not the local player's.</summary>
    public CameraType Current { get; private set; } = CameraType.NotLocal;

    public PhotonCharacterBase? FollowedCharacter => _followCharacter;

    public void OnAwake(PhotonPlayerCharacter character)
    {
        _character = character;
        DialogSpectating.ChageSpecteting += OnChangeSpectated;
    }

    /// <summary>The character's cameras, from its template; the death camera's place is kept for every life.</summary>
    public void SetCameras(VirtualCamera player, VirtualCamera death, VirtualCamera kill)
    {
        (_playerCamera, _deathCamera, _killCamera) = (player, death, kill);
        deathCamLocalPos = death.Transform.LocalPosition;
        foreach (var camera in new[] { player, death, kill }) camera.Enabled = false;
    }

    /// <summary>The first-person view is the eye's own virtual camera (its recoil, bob and shakes), not the template's stand-in.</summary>
    public void UseEyeAsPlayerCamera(VirtualCamera eye)
    {
        if (_playerCamera is not null && _playerCamera != eye && Vornik.Engine.Objects.Component.Exists(_playerCamera)) _playerCamera.Enabled = false;
        _playerCamera = eye;
        if (Current == CameraType.Player) SwitchCamera(CameraType.Player);
    }

    public void OnDestroy() => DialogSpectating.ChageSpecteting -= OnChangeSpectated;

    /// <summary>The local player spawned or respawned: the first-person view, nobody followed, the spectating dialog closed.</summary>
    public void OnSpawn()
    {
        _life++;
        UnfollowCharacter(resetBar: true);
        if (_followCamera is { } follow) follow.Enabled = false;
        _followCamera = null;
        SwitchCamera(CameraType.Player);
        if (_deathCamera is { } death) death.Transform.LocalPosition = deathCamLocalPos;
        DialogController.CloseDialog<DialogSpectating>();
    }

    /// <summary>The local player died: the death camera, then the killer (or, after a suicide, a team mate).</summary>
    public void OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition)
    {
        if (!IsLocal) return;
        killer = killerId;
        SwitchCamera(CameraType.Death);
        var life = _life;
        _character!.StartRoutine(killerId == victimId ? After(KillerDelaySeconds, life, SwitchToRandomTeammate) : After(KillerDelaySeconds, life, SwitchToKiller));
        if (GameManager.GetPlayer(killerId, out var found) && found is not null && _killCamera is { } kill) kill.LookAt = found.Transform;
    }

    /// <summary>Every camera of the record off, then the one of <paramref name="type"/> on (none for NotLocal).</summary>
    public void SwitchCamera(CameraType type)
    {
        if (Current == CameraType.Player && type != CameraType.Player) KeepEyePose();
        foreach (var camera in new[] { _playerCamera, _deathCamera, _killCamera, _shown })
            if (camera is not null && Vornik.Engine.Objects.Component.Exists(camera)) camera.Enabled = false;
        _shown = type switch
        {
            CameraType.Player => _playerCamera,
            CameraType.Death => _deathCamera,
            CameraType.Kill => _killCamera,
            CameraType.Follow => _followCamera,
            _ => null,
        };
        Current = type;
        if (_shown is not null)
        {
            _shown.Priority = ShownPriority;
            _shown.Enabled = true;
        }

        DriveEye(type is CameraType.Death or CameraType.Kill or CameraType.Follow);
    }

    /// <summary>The dialog's arrows: the next (true) or previous team mate.</summary>
    public void OnChangeSpectated(bool direction)
    {
        if (IsLocal && _character is { IsAlive: false }) SwitchToNextTeammate(direction);
    }

    public void SwitchToNextTeammate(bool direction)
    {
        var followed = _followCharacter;
        UnfollowCharacter(resetBar: true);
        var (character, camera) = FollowCamerasManager.Instance?.GetNextFollowCamera(followed, direction) ?? (null, null);
        if (character is not null && camera is not null) SetCharacterSpectating(false, character, camera);
        else SwitchToRandomTeammate();
    }

    public void SwitchToRandomTeammate()
    {
        var (character, camera) = FollowCamerasManager.Instance?.GetRandomFollowCamera() ?? (null, null);
        if (character is not null && camera is not null)
        {
            _followCharacter = character;
            _followCamera = camera;
            SpectateCharacter();
            return;
        }

        SetRandomCharacterSpectating(false);
    }

    public void SetRandomCharacterSpectating(bool enemy)
    {
        var manager = FollowCamerasManager.Instance;
        var (character, camera) = (enemy ? manager?.GetRandomFollowCameraEnemy() : manager?.GetRandomFollowCamera()) ?? (null, null);
        VornikDebug.Log(string.Format("[{0}] Attempt follow character (Enemy: {1})", Title, enemy));
        SetCharacterSpectating(enemy, character, camera);
    }

    public void SetCharacterSpectating(bool enemy, PhotonCharacterBase? character, VirtualCamera? camera)
    {
        _followCharacter = character;
        _followCamera = camera;
        VornikDebug.Log(string.Format("[{0}] Attempt follow character (Enemy: {1})", Title, enemy));
        if (character is not null && camera is not null)
        {
            VornikDebug.Log("[DeathCameraController] Spectating " + character.NickName);
            SpectateCharacter();
            return;
        }

        VornikDebug.LogError(string.Format("[{0}] No characters (Enemy: {1})", Title, enemy));
        if (enemy)
        {
            VornikDebug.Log("[DeathCameraController] No targets for spectating");
            return;
        }

        VornikDebug.Log("[DeathCameraController] Attempt spectating enemy");
        SetRandomCharacterSpectating(true);
    }

    private void SpectateCharacter()
    {
        if (_followCharacter is not { } character) return;
        if (character.photonHealth is { } health) health.OnCharacterDead += OnFollowedDead;
        character.playerUIController?.HealthBar?.SetupLocalSpectating(true);
        SwitchCamera(CameraType.Follow);
        DialogController.FindDialog<DialogSpectating>()?.Set(character);
    }

    private void SwitchToKiller()
    {
        SwitchCamera(CameraType.Kill);
        if (GameManager.Instance?.CurrentMode is { } mode && DialogSpectating.ExtendedSpectatorModes.Contains(mode.Mode))
            _character!.StartRoutine(After(TeammateDelaySeconds, _life, SwitchToRandomTeammate));
    }

    private void OnFollowedDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition)
    {
        UnfollowCharacter(resetBar: false);
        _followCamera = null;
        if (_character is { } character) character.StartRoutine(After(FollowedDeadDelaySeconds, _life, SwitchToRandomTeammate));
    }

    private void UnfollowCharacter(bool resetBar)
    {
        if (_followCharacter is not { } followed) return;
        if (followed.photonHealth is { } health) health.OnCharacterDead -= OnFollowedDead;
        if (resetBar) followed.playerUIController?.HealthBar?.SetupLocalSpectating(false);
        _followCharacter = null;
    }

    // A step runs only while the life it was set for is still over.
    private IEnumerator After(float seconds, int life, Action step)
    {
        yield return new WaitSeconds(seconds);
        if (life == _life && _character is { IsAlive: false }) step();
    }

    private bool IsLocal => _character is { IsMineControl: true, IsBot: false };

    private Camera? Eye => _character?.PlayerCamera;

    private void KeepEyePose()
    {
        if (Eye is { } eye) _eyePose = (eye.Transform.LocalPosition, eye.Transform.LocalRotation, eye.FieldOfViewDegrees);
    }

    // The eye's brain follows the shown camera while dead; alive, the first-person controls place the eye themselves.
    private void DriveEye(bool byBrain)
    {
        if (Eye is not { } eye) return;
        var brain = eye.Owner.GetComponent<CameraBrain>();
        if (brain is not null)
        {
            // Out of and back into the first-person view the picture cuts; between the dead views it blends.
            if (byBrain && brain.CustomBlends.Count == 0)
            {
                brain.CustomBlends.Add(("*", CharacterCameras.DeathCameraName, CameraBlendDefinition.Cut));
                brain.CustomBlends.Add(("*", CharacterCameras.PlayerCameraName, CameraBlendDefinition.Cut));
            }

            // Alive, the eye's own gate keeps the brain on over the first-person eye.
            if (byBrain) brain.Enabled = true;
        }

        if (byBrain || _eyePose is not { } pose) return;
        eye.Transform.LocalPosition = pose.Position;
        eye.Transform.LocalRotation = pose.Rotation;
        eye.FieldOfViewDegrees = pose.Fov;
        _eyePose = null;
    }
}
