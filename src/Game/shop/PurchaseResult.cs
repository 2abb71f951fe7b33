namespace Vornik.IAP;

/// <summary>What a store step reports: success, whether it counts as revenue, the store's error text, and the purchase's ids.</summary>
public class PurchaseResult
{
    public bool IsSuccess { get; init; }

    /// <summary>The purchase is to be reported as revenue.</summary>
    public bool WillReport { get; init; }

    public string? Message { get; init; }

    /// <summary>The back end's id of this purchase, which its grant looks it up by; may be empty.</summary>
    public string? ItemInstanceId { get; init; }

    /// <summary>The product id.</summary>
    public string? ItemId { get; init; }
}
