namespace Vornik.StatusMods;

/// <summary>The permission to plant the bomb while on a bomb site. TODO: the interaction arrives with the bomb mode.</summary>
public sealed class CanPlantBomb : IStatusMod
{
    public const string STATUS_ID = "canPlantBomb";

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
