namespace Vornik.Backend.Protocol;

/// <summary>A cloud function's answer: its result, or the script error it ended with.</summary>
public sealed record ExecuteFunctionResult
{
    public string? FunctionName { get; init; }
    public System.Text.Json.JsonElement? FunctionResult { get; init; }
    public FunctionExecutionError? Error { get; init; }
    public int ExecutionTimeMilliseconds { get; init; }
}
