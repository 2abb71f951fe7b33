namespace Vornik.Backend.Protocol;

/// <summary>The script error of a cloud function.</summary>
public sealed record FunctionExecutionError
{
    public string? Error { get; init; }
    public string? Message { get; init; }
    public string? StackTrace { get; init; }
}
