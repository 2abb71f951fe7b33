namespace Vornik.Backend.Protocol;

/// <summary>Every sandbox purchase of the caller, oldest first.</summary>
public sealed record ListSandboxPurchasesResult
{
    public List<SandboxPurchaseRecord>? Purchases { get; init; }
}
