namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// "OnRealMoneyItemPurchaseV2" and "PurchaseTacticalPackage": grant the real-money purchase named by
/// `itemID` (the ledger entry's item instance id). A second call for the same purchase, or an id the
/// ledger does not hold for the caller, grants nothing and says why. "PurchaseTacticalPackage" takes
/// only tactical-package products.
/// </summary>
public sealed class RealMoneyItemPurchase(string name, Func<string, bool>? accepts) : ICloudFunction
{
    public string Name { get; } = name;

    public static IEnumerable<ICloudFunction> All() =>
    [
        new RealMoneyItemPurchase("OnRealMoneyItemPurchaseV2", null),
        new RealMoneyItemPurchase("PurchaseTacticalPackage", product => product.Contains("tactical_package", StringComparison.Ordinal)),
    ];

    public object? Execute(CloudFunctionContext context) =>
        RealMoneyGrants.Grant(context, context.Arguments<Args>().itemID, accepts);

    private sealed record Args(string? itemID);
}
