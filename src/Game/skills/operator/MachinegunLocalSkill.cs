using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Effects;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

/// <summary>The owner's rotary machine gun: wide-spread ray shots; the barrel spins while it fires and runs down after.</summary>
public sealed class MachinegunLocalSkill : HandHeldSkill
{
    public const float _accuracy = 2f;

    public float _bulletSpeed = DefaultBulletSpeed;

    /// <summary>Barrel turn while firing, in degrees per second.</summary>
    public float _rotationSpeed = 20f;

    public Transform? _barell;
    public ParticleSystem? _muzzleFlash;
    public ParticleSystem? _shellParticles;
    private MachinegunFireComponent? _fireComponent;
    private float _rotationIncrement;
    private Camera? _playerCamera;

    /// <summary>The spin-down factor: 1 while firing, falling to 0 about a second after.</summary>
    public float SpinDownFactor => _rotationIncrement;

    public MachinegunFireComponent? FireComponent => _fireComponent;

    private Camera? Camera => _playerCamera ??= FindPlayerCamera();

    public override void SetOperatorSkill(OperatorSkillItem data)
    {
        base.SetOperatorSkill(data);
        _fireComponent = new MachinegunFireComponent(
            new MachinegunFireSettings { shootingDistance = _fireRange, bulletData = _bulletData, fireRate = data.CustomData?.FireRate ?? 0f, bulletSpeed = _bulletSpeed },
            FirePoint, FireMask(remote: false));
    }

    public override void Fire()
    {
        base.Fire();
        _muzzleFlash?.Play();
        _shellParticles?.Play();
        if (_fireComponent is null) return;
        if (Camera is { } camera) _fireComponent.Fire(camera.Transform.Position, SpreadDirection(camera, _accuracy), camera.Transform.Forward);
        else _fireComponent.Fire(FirePoint.Position, FirePoint.Forward, FirePoint.Forward);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsActive || IsRemote) return;
        SpinBarrel(World.Time.DeltaSeconds, _isFiring);
    }

    /// <summary>One frame of the barrel: full turn while firing, then a turn scaled by the falling factor.</summary>
    public void SpinBarrel(float dt, bool firing)
    {
        float degrees;
        if (firing)
        {
            degrees = _rotationSpeed * dt;
            _rotationIncrement = 1f;
        }
        else if (_rotationIncrement > 0f)
        {
            degrees = _rotationSpeed * dt * _rotationIncrement;
            _rotationIncrement = MathF.Max(0f, _rotationIncrement - dt);
        }
        else return;

        if (_barell is { } barrel) barrel.LocalRotation *= Rotations.FromEuler(new Vector3(0f, 0f, degrees));
    }
}
