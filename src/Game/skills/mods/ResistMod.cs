using Vornik.Engine.Logging;

namespace Vornik.StatusMods;

/// <summary>
/// Divides the damage the character receives by a factor the master sends; survives death and
/// respawn. Not unique. A factor that is not finite or not above 0 is refused and counts as 1.
/// </summary>
public sealed class ResistMod : IStatusMod, IDamageRecievedMod
{
    public const string STATUS_ID = "resistMod";

    private readonly float _resistMod = 1f;

    public ResistMod(float dmgMultiplier) => _resistMod = Checked(dmgMultiplier, STATUS_ID);

    public string StatusId => STATUS_ID;

    public bool Unique => false;

    public bool RemoveOnRespawn => false;

    public float Factor => _resistMod;

    public void Apply(PhotonStatus statusBase)
    {
    }

    public void Remove()
    {
    }

    public float ModifyDamageRecieved(float damage, BulletData? data, HitBox? hitbox) => damage / _resistMod;

    /// <summary>The factor, or 1 with an error for one that would divide into infinity or flip the damage's sign.</summary>
    internal static float Checked(float factor, string statusId)
    {
        if (float.IsFinite(factor) && factor > 0f) return factor;
        EngineLog.Error($"{statusId} factor {factor} is not a finite number above 0; taken as 1.");
        return 1f;
    }

    public override string ToString() => $"{STATUS_ID} {_resistMod}";
}
