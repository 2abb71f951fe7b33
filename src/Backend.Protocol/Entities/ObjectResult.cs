/*
 * Returns one object under its name, keeping the payload as a JsonElement so that it can have any
 * JSON shape.
 */
namespace Vornik.Backend.Protocol;

/// <summary>One named entity object.</summary>
public sealed record ObjectResult
{
    public string? ObjectName { get; init; }
    public System.Text.Json.JsonElement? DataObject { get; init; }
}
