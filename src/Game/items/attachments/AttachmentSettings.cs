using System.Text.Json.Serialization;

/// <summary>
/// Title data "AttachmentAccessibility": which attachment kinds are switched on. A flag missing
/// from the value reads as off. The keys must never change.
/// </summary>
public sealed class AttachmentSettings
{
    [JsonPropertyName("SCP")] public bool IsScopeEnabled;
    [JsonPropertyName("COM")] public bool IsCompensatorEnabled;
    [JsonPropertyName("STK")] public bool IsStockEnabled;
    [JsonPropertyName("CLP")] public bool IsClipEnabled;
    [JsonPropertyName("SKN")] public bool IsSkinEnabled;
    [JsonPropertyName("KCH")] public bool IsKeychainEnabled;

    /// <summary>The flag of the kind; a value outside the six kinds is off.</summary>
    public bool IsEnabled(AttachmentType type) => type switch
    {
        AttachmentType.Scope => IsScopeEnabled,
        AttachmentType.Compensator => IsCompensatorEnabled,
        AttachmentType.Stock => IsStockEnabled,
        AttachmentType.Clip => IsClipEnabled,
        AttachmentType.Skin => IsSkinEnabled,
        AttachmentType.Keychain => IsKeychainEnabled,
        _ => false,
    };
}
