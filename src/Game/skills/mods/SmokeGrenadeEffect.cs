namespace Vornik.StatusMods;

/// <summary>
/// A character inside a smoke cloud; a character with smoke resistance drops it on arrival.
/// TODO: the slow and the bots' worse aim arrive with the smoke cloud.
/// </summary>
public sealed class SmokeGrenadeEffect : IStatusMod
{
    /// <summary>Wire id, sent by the smoke cloud; must never change.</summary>
    public const string STATUS_ID = PhotonStatus.SmokeStatusId;

    public string StatusId => STATUS_ID;

    public bool Unique => true;

    public bool RemoveOnRespawn => true;

    public void Apply(PhotonStatus statusBase)
    {
        if (statusBase.HasStatusMod<SmokeResist>()) statusBase.RemoveStatus(this);
    }

    public void Remove()
    {
    }
}
