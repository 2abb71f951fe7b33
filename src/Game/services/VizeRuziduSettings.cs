using System.Text.Json.Serialization;
using Vornik.UI.Utility;

namespace Vornik.Offers.Data;

/// <summary>The offer wall's settings: its offer id, where it is switched on, and the wall's address ({0} the offer id, {1} the tracking id).</summary>
public sealed class VizeRuziduSettings : ClientDataScriptableObject
{
    [JsonInclude] private string _offerID = string.Empty;
    [JsonInclude] private PlatformDependedObjectSettings _platformDependedSettings = new();
    [JsonInclude] private string _urlFormat = string.Empty;

    public string OfferId => _offerID;
    public bool IsPlatformEnabled => _platformDependedSettings.Value;
    public string UrlFormat => _urlFormat;
}
