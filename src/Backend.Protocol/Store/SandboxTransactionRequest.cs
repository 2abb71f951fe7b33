namespace Vornik.Backend.Protocol;

/// <summary>Names one of the caller's sandbox transactions (pay a pending one, acknowledge a delivered one).</summary>
public sealed record SandboxTransactionRequest
{
    public string? TransactionId { get; init; }
}
