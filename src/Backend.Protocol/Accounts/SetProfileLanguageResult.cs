namespace Vornik.Backend.Protocol;

/// <summary>The answer of a language write.</summary>
public sealed record SetProfileLanguageResult
{
    public string? OperationResult { get; init; }
    public int VersionNumber { get; init; }
}
