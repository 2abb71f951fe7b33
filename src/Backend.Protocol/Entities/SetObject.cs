namespace Vornik.Backend.Protocol;

/// <summary>One object to write, or to delete.</summary>
public sealed record SetObject
{
    public string? ObjectName { get; init; }
    public System.Text.Json.JsonElement? DataObject { get; init; }
    public bool DeleteObject { get; init; }
}
