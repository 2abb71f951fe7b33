namespace Vornik;

/// <summary>Configuration data asset of the social-network client; its fields arrive with that feature.</summary>
public sealed class DiscordClientData : ClientDataScriptableObject
{
}
