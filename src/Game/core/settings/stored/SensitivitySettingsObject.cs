namespace Vornik.Settings;

/// <summary>Look-speed multipliers: the general one, aiming without a scope, and one per scope magnification.</summary>
public sealed class SensitivitySettingsObject
{
    /// <summary>Spelled so in the stored form.</summary>
    public float standartSensitivity;

    public float aimWithoutScopeSensitivity;
    public float scope2xSensitivity;
    public float scope3xSensitivity;
    public float scope4xSensitivity;
    public float scope6xSensitivity;

    internal SensitivitySettingsObject Copy() => (SensitivitySettingsObject)MemberwiseClone();
}
