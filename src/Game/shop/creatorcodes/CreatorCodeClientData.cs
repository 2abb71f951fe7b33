namespace Vornik;

/// <summary>Configuration of the creator-code service: its key, set in the asset.</summary>
public sealed class CreatorCodeClientData : ClientDataScriptableObject
{
    public string api_key = string.Empty;

    /// <summary>"sandbox" in a development build, "production" otherwise.</summary>
    public string Environment => BuildFlags.IsDevelopmentBuild ? "sandbox" : "production";
}
