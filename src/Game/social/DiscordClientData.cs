namespace Vornik;

/// <summary>Configuration data asset of the community messenger's client.</summary>
public sealed class DiscordClientData : ClientDataScriptableObject
{
    /// <summary>The messenger's application client id.</summary>
    public ulong ClientId;
}
