using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.Gameplay;

/// <summary>
/// Looks along the local player's camera for an enemy and, after a trigger delay chosen by the
/// weapon, reports it so that the input can fire by itself. One per local human character.
/// </summary>
public sealed class PlayerDetectionController
{
    public const float DetectionSphereRadius = 0.4f;
    public const float DetectionInterval = 0.1f;
    public const float FiringDuration = 0.5f;

    /// <summary>Hits nearer than this are the player's own body.</summary>
    private const float NearestHitMeters = 0.5f;
    private const float DefaultTriggerDelay = 0.1f;
    private const float SniperTriggerDelayCap = 0.7f;

    private readonly PhotonLoadoutBase _loadout;
    private readonly int _targetMask;
    private readonly int _obstacleMask;
    private double _lastDetectionTime = double.NegativeInfinity;
    private double _firingStartTime = double.NegativeInfinity;
    private PhotonHealth? _targetHealth;
    private PhotonLoadoutBase? _followedLoadout;

    /// <summary>A target was found; the argument is the trigger delay in seconds now starting.</summary>
    public static event Action<float>? OnTargetDetectionStarted;

    /// <summary>The trigger delay passed with this target in sight, or (null) the target was lost.</summary>
    public static event Action<PhotonCharacterBase?>? OnTargetDetected;

    private PlayerDetectionController(PhotonLoadoutBase loadout, int targetMask, int obstacleMask)
    {
        _loadout = loadout;
        _targetMask = targetMask;
        _obstacleMask = obstacleMask;
    }

    /// <summary>Seconds between finding a target and reporting it; −1 until the first target.</summary>
    public float TriggerDelay { get; private set; } = -1f;

    public float CurrentWeaponRange => 300f;

    public static PlayerDetectionController CreateDetectionController(PhotonLoadoutBase loadout, int autoFireTargetMask, int obstacleMask) =>
        new(loadout, autoFireTargetMask, obstacleMask);

    private double Now => _loadout.World.Time.ScaledSeconds;

    /// <summary>Searches at most every 0.1 s, and never while a trigger started less than 0.5 s ago.</summary>
    public void Detect()
    {
        if (Now - _lastDetectionTime < DetectionInterval) return;
        if (Now - _firingStartTime < FiringDuration) return;
        if (_loadout.PlayerCamera is not { } camera) return;
        LookForTarget(camera.Transform.Position, camera.Transform.Forward);
        _lastDetectionTime = Now;
    }

    private void LookForTarget(Vector3 origin, Vector3 forward)
    {
        var physics = _loadout.World.Physics;
        // Hits are taken in the order the physics returns them, not by distance.
        foreach (var hit in physics.SphereCastAll(origin, DetectionSphereRadius, forward, CurrentWeaponRange, _targetMask, QueryTriggerInteraction.Ignore))
        {
            if (hit.Distance < NearestHitMeters) continue;
            if (physics.Linecast(origin, hit.Transform.Position, out _, _obstacleMask, QueryTriggerInteraction.Ignore)) continue;
            if (hit.SceneObject.GetComponent<HitBox>()?.photonCharacter is not { IsAlive: true } target || !target.isPlayerEnemyOfLocalPlayer()) continue;
            FollowDeath(target.photonHealth);
            StartTrigger(target);
            return;
        }

        LoseTarget();
    }

    private void StartTrigger(PhotonCharacterBase target)
    {
        if (TriggerDelay < 0f) TriggerDelay = FirstDelay();
        OnTargetDetectionStarted?.Invoke(TriggerDelay);
        // Not cancelled by a loss in the meantime: the report still names the old target.
        _loadout.Invoke(() => OnTargetDetected?.Invoke(target), TriggerDelay);
        _firingStartTime = Now;
    }

    // The first delay is the weapon's fire rate whatever its type; later changes pick by type.
    private float FirstDelay()
    {
        if (GameManager.localPlayer?.photonLoadout is { CurrentLocalWeapon: { } weapon } loadout)
        {
            _followedLoadout = loadout;
            loadout.OnWeaponChange -= OnWeaponChange;
            loadout.OnWeaponChange += OnWeaponChange;
            return weapon.WeaponData?.fireRate ?? DefaultTriggerDelay;
        }

        return DefaultTriggerDelay;
    }

    private void OnWeaponChange(int previousIndex, int currentIndex)
    {
        if (_followedLoadout?.CurrentLocalWeapon is not { } weapon) return;
        TriggerDelay = weapon.Type == WeaponType.Sniper
            ? MathF.Min(weapon.WeaponData?.fireRate ?? DefaultTriggerDelay, SniperTriggerDelayCap)
            : DefaultTriggerDelay;
    }

    private void LoseTarget()
    {
        OnTargetDetected?.Invoke(null);
        _firingStartTime = 0;
        FollowDeath(null);
    }

    private void FollowDeath(PhotonHealth? health)
    {
        if (_targetHealth is not null) _targetHealth.OnCharacterDead -= OnTargetDead;
        _targetHealth = health;
        if (health is not null) health.OnCharacterDead += OnTargetDead;
    }

    private void OnTargetDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition)
    {
        _lastDetectionTime = 0;
        LoseTarget();
    }

    internal static void ResetForTests()
    {
        OnTargetDetectionStarted = null;
        OnTargetDetected = null;
    }
}
