namespace Vornik;

/// <summary>Configuration data asset of the sound system; its fields arrive with that feature.</summary>
public sealed class AudioSystemData : ClientDataScriptableObject
{
}
