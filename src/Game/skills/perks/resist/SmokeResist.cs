/// <summary>Immunity to smoke: while it is active a smoke effect removes itself on arrival. Any custom data is accepted.</summary>
public sealed class SmokeResist : CustomedStatusMod
{
    public const string STATUS_ID = "smokeResist";

    public override string StatusId => STATUS_ID;

    public override bool Unique => true;

    public PhotonCharacterBase? Character { get; private set; }

    public override bool SetCustomData(string? json) => true;

    public override void Apply(PhotonStatus statusBase) => Character = statusBase.PhotonCharacter;

    public override void Remove()
    {
    }

    public override string ToString() => StatusId;
}
