namespace Vornik.Backend.Protocol;

/// <summary>Runs a named cloud function for the caller; the parameter is a JSON value or a string holding JSON text.</summary>
public sealed record ExecuteFunctionRequest
{
    public string? FunctionName { get; init; }
    public System.Text.Json.JsonElement? FunctionParameter { get; init; }
}
