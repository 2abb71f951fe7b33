using System.Numerics;
using Vornik.Engine.Objects;

/// <summary>A character's spread source: turns an aim direction into a shot direction.</summary>
public interface IBulletSpreadingController
{
    /// <summary>The object's forward for the first shot of a burst; spread from the second on.</summary>
    Vector3 ForwardWithSpreading(Transform initialTransform, float accuracy);

    /// <summary>From the muzzle toward the look target: exact for the first shot of a burst, spread (wider from the tenth) after.</summary>
    Vector3 ForwardWithSpreading(Vector3 muzzlePosition, Vector3 lookTargetPosition, float accuracy);

    /// <summary>Always spread, whatever the burst count.</summary>
    Vector3 ForwardWithSpreadingFromFirsBullet(Transform initialTransform, float accuracy);
}
