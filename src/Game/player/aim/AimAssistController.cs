/*
 * Searches for an enemy close to the crosshair and publishes it as AimAssistTarget, while
 * MouseLook does the actual turning. MouseLook reads IsActive each frame, answers with
 * ActivateAimAssist or Reset, and then calls Update, which runs Check at a limited rate. Check
 * either ages the current hold, spends one check resting, or searches again through FindTarget.
 * The target's death and the game settings arrive as events, so Destroy must be called to
 * unsubscribe from both.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Settings;

namespace Vornik.Gameplay;

/// <summary>
/// Finds an enemy near the crosshair for the look to pull toward, on touch devices with the
/// setting on. A found target is held for one check and then left for two, so the pull pulses.
/// </summary>
public sealed class AimAssistController : IAimAssist
{
    public const float AimAssistDuration = 0.25f;
    public const float AimAssistCheckRate = 0.1f;

    /// <summary>Share of the camera's field of view (in degrees) within which enemies are candidates.</summary>
    private const float CandidateFieldShare = 0.1f;
    private const float CrosshairDegrees = 1f;

    private readonly PhotonLoadoutBase _loadout;
    private readonly int _obstacleMask;
    private readonly Camera _camera;
    private readonly ViewportCastController _viewport;
    /// <summary>
    /// Starts at the maximum so that the first Update checks at once.
    /// </summary>
    private float _checkTimer = float.MaxValue;
    /// <summary>
    /// Set to the full duration when a target is found; a value above zero after the hold makes the
    /// next check a rest.
    /// </summary>
    private float _assistTimer;
    private bool _isEnemyDetected;
    private bool _isAssistActive;
    private bool _isEnabled;
    private PhotonHealth? _targetHealth;

    public event Action<Transform>? OnTargetDetected;
    public event Action? OnTargetLost;

    private AimAssistController(PhotonLoadoutBase loadout, int obstacleMask, Camera camera)
    {
        _loadout = loadout;
        _obstacleMask = obstacleMask;
        _camera = camera;
        _viewport = new ViewportCastController(camera);
        FollowSettings();
        GameSettings.OnGameSettingsChange += FollowSettings;
    }

    public bool IsActive => _isEnemyDetected && AimAssistTarget is not null;

    public Transform? AimAssistTarget { get; private set; }

    public CharacterController? CharacterController => null;

    /// <summary>The aim-assist mask is the look's own (its crosshair ray); only the obstacle mask is kept.</summary>
    public static IAimAssist CreateAimAssistController(PhotonLoadoutBase loadout, int aimAssistMask, int obstacleMask, Camera camera) =>
        new AimAssistController(loadout, obstacleMask, camera);

    /// <summary>
    /// Ends the pull but keeps AimAssistTarget and the death subscription, so IsActive turns false
    /// without OnTargetLost being raised.
    /// </summary>
    public void Reset() => (_isEnemyDetected, _isAssistActive) = (false, false);

    public void ActivateAimAssist() => _isAssistActive = true;

    public void Destroy()
    {
        // The event is static and would otherwise keep this object reachable and called.
        GameSettings.OnGameSettingsChange -= FollowSettings;
        FollowDeath(null);
    }

    public void Update(Camera camera, float frameTime)
    {
        if (_checkTimer < AimAssistCheckRate)
        {
            _checkTimer += frameTime;
            return;
        }

        _checkTimer = 0f;
        Check(frameTime);
    }

    private void Check(float frameTime)
    {
        if (!_isEnabled || (_loadout.CurrentLocalOperatorSkill is null && _loadout.CurrentLocalWeapon is null))
        {
            Reset();
            return;
        }

        if (_isEnemyDetected && _isAssistActive)
        {
            // The timer already stands at 0.25 after a find, so adding one frame, say 0.016,
            // passes the limit and the first check after activation ends the hold.
            _assistTimer += frameTime;
            if (_assistTimer > AimAssistDuration) Reset();
            return;
        }

        // With checks numbered from the find at 0, an activated hold ends at check 1, this branch
        // clears the timer at check 2, and check 3 searches again.
        if (_assistTimer > 0f)
        {
            _assistTimer = 0f;
            return;
        }

        var target = FindTarget();
        if (target is not null)
        {
            AimAssistTarget = target.Transform;
            _isEnemyDetected = true;
            _assistTimer = AimAssistDuration;
            return;
        }

        LoseTarget();
    }

    private PhotonCharacterBase? FindTarget()
    {
        if (GameManager.Instance is not { } manager) return null;
        // The limit scales with zoom: a 60 degree field of view admits enemies within 6 degrees, a
        // 20 degree one within 2.
        var candidates = _viewport.Within(manager.playerList.Where(static c => c.IsAlive && c.isPlayerEnemyOfLocalPlayer()),
            CandidateFieldShare * _camera.FieldOfViewDegrees);
        var onCrosshair = candidates.FindIndex(static c => c.Degrees <= CrosshairDegrees);
        // An enemy within one degree is taken without the wall test below.
        if (onCrosshair >= 0) return Take(candidates[onCrosshair].Character);

        // Off the crosshair a target must show its chest or head past the walls.
        var eye = _camera.Transform.Position;
        foreach (var (character, _) in candidates)
        {
            if (character.photonHealth is not { } health) continue;
            foreach (var box in health.HitBoxes)
            {
                if (box.Bone is not (HumanoidBone.spine_03 or HumanoidBone.head)) continue;
                // A hit means something on the obstacle mask blocks this box, so the next one is
                // tried.
                if (_loadout.World.Physics.Linecast(eye, box.Transform.Position, out _, _obstacleMask, QueryTriggerInteraction.Ignore)) continue;
                return Take(character);
            }
        }

        return null;
    }

    private PhotonCharacterBase Take(PhotonCharacterBase character)
    {
        // Moves the death subscription to the new target first; a directly replaced target raises
        // no OnTargetLost.
        FollowDeath(character.photonHealth);
        OnTargetDetected?.Invoke(character.Transform);
        return character;
    }

    private void LoseTarget()
    {
        // Raises the event only if a target was set, and before clearing it, so handlers can still
        // read AimAssistTarget.
        if (AimAssistTarget is not null)
        {
            OnTargetLost?.Invoke();
            FollowDeath(null);
        }

        AimAssistTarget = null;
        _isEnemyDetected = false;
    }

    private void FollowDeath(PhotonHealth? health)
    {
        // Unsubscribing first keeps at most one subscription, even when the same enemy is found
        // again; null just lets go.
        if (_targetHealth is not null) _targetHealth.OnCharacterDead -= OnTargetDead;
        _targetHealth = health;
        if (health is not null) health.OnCharacterDead += OnTargetDead;
    }

    private void OnTargetDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition)
    {
        LoseTarget();
        // LoseTarget leaves _isAssistActive set, so Reset clears it too.
        Reset();
    }

    private void FollowSettings() => _isEnabled = GameSettings.aimAssist && InputManager.CheckIfMobile();
}
