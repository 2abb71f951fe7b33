/// <summary>What the first-person running pose needs of the held weapon.</summary>
public interface IWeaponMobilityEntity
{
    bool isFiring { get; }
    bool isAiming { get; }
    bool isReloading { get; }

    /// <summary>How fast the model moves between poses (per second, as a share of the way).</summary>
    float Mobility { get; }
}
