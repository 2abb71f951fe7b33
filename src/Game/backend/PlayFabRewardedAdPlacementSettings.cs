namespace Vornik.Configs.PlayFab;

/// <summary>Configuration data asset of the rewarded ad placements; its fields arrive with that feature.</summary>
public sealed class PlayFabRewardedAdPlacementSettings : ClientDataScriptableObject
{
}
