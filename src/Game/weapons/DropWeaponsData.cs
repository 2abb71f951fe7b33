using Vornik;

/// <summary>Configuration data asset of dropped weapons; its fields arrive with that feature.</summary>
public sealed class DropWeaponsData : ClientDataScriptableObject
{
}
