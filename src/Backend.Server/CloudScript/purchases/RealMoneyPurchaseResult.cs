namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// The answer of a real-money grant. On failure `CustomData["Result"]` holds the reason; on success
/// it names the granted item ("ItemId", "ItemInstanceId"). Wire names, they must not change.
/// </summary>
public sealed record RealMoneyPurchaseResult(bool IsSuccess, bool FirstPurchase, Dictionary<string, string> CustomData)
{
    public static RealMoneyPurchaseResult Failed(string reason) => new(false, false, new Dictionary<string, string> { ["Result"] = reason });
}
