using Vornik;

/// <summary>Configuration data asset of player feedback; its fields arrive with that feature.</summary>
public sealed class FeedbackGameData : ClientDataScriptableObject
{
}
