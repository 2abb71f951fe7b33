using Vornik;

/// <summary>Configuration data asset of bot behaviour; its fields arrive with that feature.</summary>
public sealed class AIBehaviorData : ClientDataScriptableObject
{
}
