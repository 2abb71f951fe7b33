namespace Vornik.Chat;

/// <summary>Configuration data asset of the world chat; its fields arrive with that feature.</summary>
public sealed class GlobalChatSettings : ClientDataScriptableObject
{
}
