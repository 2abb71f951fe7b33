/// <summary>What a machine-gun fire component shoots with: range, shot record, cadence and tracer speed.</summary>
public sealed class MachinegunFireSettings
{
    /// <summary>Metres a shot reaches.</summary>
    public float shootingDistance;

    public BulletData? bulletData;

    /// <summary>Shots per second.</summary>
    public float fireRate;

    /// <summary>Tracer speed in metres per second.</summary>
    public float bulletSpeed = 325f;
}
