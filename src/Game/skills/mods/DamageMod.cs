namespace Vornik.StatusMods;

/// <summary>
/// Scales the damage of the character's weapons by a factor the master sends; survives death and respawn.
/// Not unique: each one adds its factor. TODO: the weapons read it once they carry shot records.
/// </summary>
public sealed class DamageMod : IStatusMod
{
    /// <summary>Wire id, spelled so; must never change.</summary>
    public const string STATUS_ID = "damangeMod";

    public readonly float dmgMultiplier = 1f;
    private PhotonStatus? _statusBase;

    public DamageMod(float dmgMultiplier) => this.dmgMultiplier = dmgMultiplier;

    public string StatusId => STATUS_ID;

    public bool Unique => false;

    public bool RemoveOnRespawn => false;

    public void Apply(PhotonStatus statusBase) => _statusBase = statusBase;

    public void Remove() => _statusBase = null;

    public override string ToString() => $"{STATUS_ID} {dmgMultiplier}";
}
