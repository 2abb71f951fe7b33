using Vornik;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>Every shot of the local player's weapon emits a camera impulse from the eye's rig.</summary>
public sealed class CinemachineImpulseController : Component
{
    private ImpulseSource? _source;

    public ImpulseSource? Source => _source;

    /// <summary>The force of one shot: strength ÷ 500, × 5 for a shotgun, and reduced while aiming anything but a sniper rifle.</summary>
    public static float ForceOf(float strength, bool isAiming, WeaponType type)
    {
        var force = strength;
        if (type == WeaponType.Shotgun) force *= 5f;
        if (isAiming && type != WeaponType.Sniper) force *= AimMultiplier() * 0.25f;
        return force / 500f;
    }

    protected override void OnCreate()
    {
        _source = GetComponent<ImpulseSource>() ?? Owner.AddComponent<ImpulseSource>();
        LocalWeapon.OnLocalWeaponFire += OnFire;
    }

    protected override void OnDestroy() => LocalWeapon.OnLocalWeaponFire -= OnFire;

    private void OnFire(float fireRate, float strength, bool isAiming, WeaponType type) => _source?.GenerateImpulse(ForceOf(strength, isAiming, type));

    private static float AimMultiplier() => GameDataManager.Instance is not null ? GameData.WeaponCameraShakeMultiplierOnAim : 1f;
}
