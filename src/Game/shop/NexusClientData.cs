namespace Vornik;

/// <summary>Configuration data asset of the creator-code service; its fields arrive with that feature.</summary>
public sealed class NexusClientData : ClientDataScriptableObject
{
}
