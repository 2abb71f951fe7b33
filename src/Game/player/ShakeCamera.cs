using Vornik.Engine.Objects;

/// <summary>The shake profiles of the player's camera. Values must never change.</summary>
public enum ShakeType
{
    SmallNoise = 0,
    MediumNoise = 1,
    ExplosionNoise = 2,
    ReloadNoise = 3,
}

/// <summary>The player's camera shaker. TODO: the profiles drive the camera rig's impulses with the local player's camera.</summary>
public sealed class ShakeCamera : Component
{
    /// <summary>The last profile asked for, and how many shakes were asked.</summary>
    public ShakeType? LastShake { get; private set; }

    public int ShakeCount { get; private set; }

    public void Shake(ShakeType type)
    {
        LastShake = type;
        ShakeCount++;
    }
}
