using System.Text.Json.Serialization;

namespace Vornik.AnalyticsSystem;

/// <summary>One attribution event: a readable name for the log and the short token the service issued for it, per phone platform.</summary>
public class AdjustEventToken
{
    [JsonInclude] private string _eventName = string.Empty;
    [JsonInclude] private string _androidToken = string.Empty;
    [JsonInclude] private string _iosToken = string.Empty;

    public string EventName => _eventName;
    public string AndroidToken => _androidToken;
    public string IosToken => _iosToken;
}
