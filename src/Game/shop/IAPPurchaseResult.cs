namespace Vornik.IAP;

/// <summary>What every buyer finally receives from the real-money purchase service.</summary>
public sealed class IAPPurchaseResult
{
    public IAPProduct? Product { get; init; }
    public bool Success { get; init; }
    public string? Error { get; init; }
    public string? Receipt { get; init; }

    /// <summary>On success the back end's answer to the grant.</summary>
    public object? CustomData { get; init; }
}
