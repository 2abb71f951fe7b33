namespace Vornik;

/// <summary>The record of catalog versions, read only by the content tools; its fields arrive with title data.</summary>
public sealed class PlayFabCatalogData
{
}
