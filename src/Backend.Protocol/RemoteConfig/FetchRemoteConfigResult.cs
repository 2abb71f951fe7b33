namespace Vornik.Backend.Protocol;

/// <summary>
/// The remote configuration's values as text (numbers and booleans in their JSON form, objects
/// and arrays as JSON text), and a version that changes whenever any value does.
/// </summary>
public sealed record FetchRemoteConfigResult
{
    public Dictionary<string, string>? Values { get; init; }
    public string? Version { get; init; }
}
