using System.Text.Json.Serialization;

namespace Vornik.AnalyticsSystem;

/// <summary>The attribution service's app token per phone platform.</summary>
public sealed class AdjustAppID
{
    [JsonInclude] private string _androidAppID = string.Empty;
    [JsonInclude] private string _iosAppID = string.Empty;

    public string AndroidAppID => _androidAppID;
    public string IosAppID => _iosAppID;
}
