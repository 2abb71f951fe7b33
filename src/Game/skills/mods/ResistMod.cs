namespace Vornik.StatusMods;

/// <summary>Divides the damage the character receives by a factor the master sends; survives death and respawn. Not unique.</summary>
public sealed class ResistMod : IStatusMod, IDamageRecievedMod
{
    public const string STATUS_ID = "resistMod";

    private readonly float _resistMod = 1f;

    public ResistMod(float dmgMultiplier) => _resistMod = dmgMultiplier;

    public string StatusId => STATUS_ID;

    public bool Unique => false;

    public bool RemoveOnRespawn => false;

    public void Apply(PhotonStatus statusBase)
    {
    }

    public void Remove()
    {
    }

    public float ModifyDamageRecieved(float damage, BulletData? data, HitBox? hitbox) => damage / _resistMod;
}
