namespace Vornik.UI;

/// <summary>Authoring record of one tactical subscription: its id (the lower-case game id and "_" go in front), texts and bundle.</summary>
public sealed class TacticalPackageOfferData
{
    public string? ItemId;
    public string? DisplayName;
    public string? Description;
    public TacticalPackageBundle MainData = new();
}
