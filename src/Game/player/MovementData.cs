using Vornik;

/// <summary>Configuration data asset of the character motor; its fields arrive with that feature.</summary>
public sealed class MovementData : ClientDataScriptableObject
{
}
