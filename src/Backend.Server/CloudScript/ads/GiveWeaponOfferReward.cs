namespace Vornik.Backend.Server.CloudScript.Ads;

/// <summary>"GiveWeaponOfferReward": no weapon offer is ever issued, so there is nothing to grant; always refused.</summary>
public sealed class GiveWeaponOfferReward : ICloudFunction
{
    public string Name => "GiveWeaponOfferReward";

    public object? Execute(CloudFunctionContext context) => throw new CloudScriptException("No weapon offer was issued.");
}
