namespace Vornik.StatusMods;

/// <summary>The bomb defusing in progress on a character. TODO: the timed interaction arrives with the bomb mode.</summary>
public sealed class DefusingTheBomb : IStatusMod
{
    public const string STATUS_ID = "defusingBomb";

    public DefusingTheBomb(float defuseTime) => DefuseTimeSeconds = defuseTime;

    public float DefuseTimeSeconds { get; }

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
