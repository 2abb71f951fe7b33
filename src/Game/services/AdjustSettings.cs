namespace Vornik.AnalyticsSystem;

/// <summary>Configuration data asset of install attribution; its fields arrive with that feature.</summary>
public sealed class AdjustSettings : ClientDataScriptableObject
{
}
