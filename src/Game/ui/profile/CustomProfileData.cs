namespace Vornik.UI;

/// <summary>Another player's public profile as match and lobby screens show it; each part may be missing.</summary>
public sealed class CustomProfileData
{
    public string? NickName;

    /// <summary>Country code.</summary>
    public string? Location;

    /// <summary>Statistic name → value; "Exp_Total" holds the total experience.</summary>
    public Dictionary<string, int>? Statistics;

    public SimpleRuntimePlatforms Platform;
}
