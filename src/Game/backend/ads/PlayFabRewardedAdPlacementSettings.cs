namespace Vornik.Configs.PlayFab;

/// <summary>Configuration data asset of the rewarded ad placements: the back end's application id and ad unit per phone platform.</summary>
public sealed class PlayFabRewardedAdPlacementSettings : ClientDataScriptableObject
{
    public string _androidAdmobAppId = string.Empty;
    public string _androidAdUnitId = string.Empty;
    public string _iosAdmobAppId = string.Empty;
    public string _iosAdUnitId = string.Empty;

    /// <summary>The application id the placements are read under; the desktop build counts as Android.</summary>
    public string AdmobAppId => OperatingSystem.IsIOS() ? _iosAdmobAppId : _androidAdmobAppId;

    public string RewardedAdUnitId => OperatingSystem.IsIOS() ? _iosAdUnitId : _androidAdUnitId;
}
