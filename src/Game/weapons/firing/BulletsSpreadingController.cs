using Vornik;
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Timing;

/// <summary>
/// The character's spread: the first shot of a burst goes exactly where it aims, later ones scatter
/// in a cone of 0.15° per unit of accuracy, narrower while crouching and while aiming (the flags
/// follow the character's replicated inputs, so they hold for remote players and bots too).
/// </summary>
public sealed class BulletsSpreadingController : IBulletSpreadingController
{
    public const float RandomSpreadingFactor = 0.15f;
    public const float CrounchingReduceFactor = 0.6f;
    public const float AimingReduceFactor = 0.6f;
    public const int NumberOfBulletsNotAffectedBySpreading = 2;
    public const int NumberOfBulletsWhenMaxSpreading = 8;

    private readonly PhotonCharacterBase? _character;
    private readonly IBulletTimer _bulletTimer;
    private readonly IRandomSource _random;
    private bool _isCrouching;
    private bool _isAiming;

    public BulletsSpreadingController(PhotonCharacterBase? character, IBulletTimer bulletTimer, IRandomSource? random = null)
    {
        _character = character;
        _bulletTimer = bulletTimer;
        _random = random ?? character?.World.Random ?? new SeededRandom(0);
        if (character?.photonInput is { } input)
        {
            input.OnAimInput += state => _isAiming = state;
            input.OnCrouchInput += state => _isCrouching = state;
        }
    }

    public bool IsAiming => _isAiming;

    public bool IsCrouching => _isCrouching;

    /// <summary>The cone's half-angle in degrees for an accuracy value.</summary>
    public float ConeDegrees(float accuracy)
    {
        var g = accuracy * RandomSpreadingFactor;
        if (_isCrouching) g *= CrounchingReduceFactor;
        return _isAiming ? g * AimingReduceFactor * Multiplier(aim: true) : g * Multiplier(aim: false);
    }

    public Vector3 ForwardWithSpreading(Transform initialTransform, float accuracy) =>
        _bulletTimer.CurrentBulletNumber < NumberOfBulletsNotAffectedBySpreading ? initialTransform.Forward : Spread(initialTransform, accuracy);

    public Vector3 ForwardWithSpreadingFromFirsBullet(Transform initialTransform, float accuracy) => Spread(initialTransform, accuracy);

    public Vector3 ForwardWithSpreading(Vector3 muzzlePosition, Vector3 lookTargetPosition, float accuracy)
    {
        var v = lookTargetPosition - muzzlePosition;
        var number = _bulletTimer.CurrentBulletNumber;
        if (number < NumberOfBulletsNotAffectedBySpreading) return Unit(v);
        // Widens by a whole degree from the tenth shot of a burst on.
        var k = number < 10 ? (number - NumberOfBulletsNotAffectedBySpreading) / NumberOfBulletsWhenMaxSpreading : 1;
        var g = ConeDegrees(accuracy) + k;
        var r1 = _random.Range(-1f, 1f);
        var r2 = _random.Range(-1f, 1f);
        var turned = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitX, r1 * g * MathUtility.DegreesToRadians));
        turned = Vector3.Transform(turned, Quaternion.CreateFromAxisAngle(Vector3.UnitY, r2 * g * MathUtility.DegreesToRadians));
        return Unit(turned);
    }

    // Turned about the object's up axis first, then about its right axis (outermost).
    private Vector3 Spread(Transform t, float accuracy)
    {
        var g = ConeDegrees(accuracy);
        var r1 = _random.Range(-1f, 1f);
        var r2 = _random.Range(-1f, 1f);
        var direction = Vector3.Transform(t.Forward, Quaternion.CreateFromAxisAngle(Vector3.Normalize(t.Up), g * r2 * MathUtility.DegreesToRadians));
        direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(t.Right), g * r1 * MathUtility.DegreesToRadians));
        return Unit(direction);
    }

    private static float Multiplier(bool aim)
    {
        if (GameDataManager.Instance is null) return 1f;
        return aim ? GameData.WeaponAccuracyMultiplierOnAim : GameData.WeaponAccuracyMultiplierOnNonAim;
    }

    private static Vector3 Unit(Vector3 v) => v.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(v);
}
