using Vornik;

/// <summary>Configuration data asset of the advertisement service; its fields arrive with that feature.</summary>
public sealed class AdsSettings : ClientDataScriptableObject
{
}
