namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// "CheckPendingPurchase": grants every paid real-money purchase of the caller that no grant has
/// claimed (a payment whose grant call never arrived). Answers {"result": "skip"} when there is
/// none, else {"result": "OK", "items": the granted item ids, "errors": what could not be granted}.
/// </summary>
public sealed class CheckPendingPurchase : ICloudFunction
{
    public string Name => "CheckPendingPurchase";

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var pending = PendingPurchaseList.Ungranted(session, player);
        if (pending.Count == 0)
        {
            PendingPurchaseList.Refresh(session, player);
            return new Dictionary<string, object> { ["result"] = "skip" };
        }
        var items = new List<string>();
        var errors = new List<string>();
        foreach (var (instanceId, productId) in pending)
        {
            if (RealMoneyGrants.ProductItem(session, productId) is null)
            {
                errors.Add($"{productId}: the catalog has no such item");
                continue;
            }
            var result = RealMoneyGrants.Grant(context, instanceId);
            if (result.IsSuccess)
            {
                items.Add(result.CustomData["ItemId"]);
            }
            else
            {
                errors.Add($"{productId}: {result.CustomData["Result"]}");
            }
        }
        var answer = new Dictionary<string, object> { ["result"] = "OK", ["items"] = items };
        if (errors.Count > 0)
        {
            answer["errors"] = errors;
        }
        return answer;
    }
}
