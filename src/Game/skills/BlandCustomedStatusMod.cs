using Vornik.Engine.Logging;

/// <summary>Stands for a perk whose record is missing or whose custom data yields no record; it changes nothing.</summary>
public sealed class BlandCustomedStatusMod : CustomedStatusMod
{
    public const string BlankStatusId = "BlankCustomed";

    private readonly string? _missingId;

    public BlandCustomedStatusMod(string? missingId) => _missingId = missingId;

    /// <summary>The perk item id that was asked for.</summary>
    public string? MissingId => _missingId;

    public override string StatusId => BlankStatusId;

    public override bool SetCustomData(string? json) => false;

    public override void Apply(PhotonStatus statusBase) =>
        EngineLog.Error($"Blank Customed Status Mod applied! Probably you requested wrong perkId or perk \"{_missingId}\" was missing");

    public override void Remove()
    {
    }

    public override string ToString() => BlankStatusId;
}
