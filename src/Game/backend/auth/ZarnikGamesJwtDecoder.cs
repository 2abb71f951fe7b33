namespace Vornik.Configs;

/// <summary>Configuration data asset of the web-portal token decoder; its fields arrive with that feature.</summary>
public sealed class ZarnikGamesJwtDecoder : ClientDataScriptableObject
{
}
