namespace Vornik.StatusMods;

/// <summary>The bomb planting in progress on a character. TODO: the timed interaction arrives with the bomb mode.</summary>
public sealed class PlantingTheBomb : IStatusMod
{
    public const string STATUS_ID = "plantingBomb";

    public PlantingTheBomb(float timeToPlant) => TimeToPlantSeconds = timeToPlant;

    public float TimeToPlantSeconds { get; }

    public string StatusId => STATUS_ID;

    public bool Unique => true;

    public bool RemoveOnRespawn => true;

    public void Apply(PhotonStatus statusBase)
    {
    }

    public void Remove()
    {
    }
}
