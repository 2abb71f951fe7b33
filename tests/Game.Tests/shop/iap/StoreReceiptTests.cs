/*
 * Compares two separate judgments of the same sandbox receipt: the provider's, which goes by the
 * purchase state written in it, and the server check's, which goes by its signature. The test
 * builds a receipt for each named case, hands it to TryToPurchaseProduct through a StoreProduct,
 * then passes the same text to TryVerify and the tracker's state checks. The judgments differ on
 * purpose: a waiting receipt verifies but is not paid, and a tampered one reads as paid but does
 * not verify.
 */
using System.Text;
using System.Text.Json.Nodes;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Store;
using Vornik.IAP;
using Vornik.Platform.Store;

namespace Vornik.Tests.Shop.IAP;

/// <summary>Sandbox receipts read with store A's records: what the provider reports and what the server's check accepts.</summary>
public sealed class StoreReceiptTests
{
    /// <summary>
    /// One instance both creates and verifies, so the key and package name match and a failed check
    /// comes from the receipt's content.
    /// </summary>
    private static readonly SandboxReceipts Receipts = new(Encoding.UTF8.GetBytes("test-signing-key"), "com.vornik.fps");

    [Theory]
    [InlineData("paid", true, "", true)]
    [InlineData("waiting", false, "Purchase failed, state: WaitingForPayment", true)]
    [InlineData("empty payload", false, "Purchase failed, receipt has no purchase data", false)]
    [InlineData("tampered", true, "", false)]
    [InlineData("no receipt", false, "Purchase failed, receipt is null", false)]
    public void AReceiptIsReportedByItsPurchaseStateAndOnlyAnUnchangedOneVerifies(string receipt, bool reportedPaid, string message, bool verifies)
    {
        var text = receipt switch
        {
            "paid" => Receipts.Create("t1", "vornikfps_gold_500", SandboxPurchaseState.Purchased, DateTime.UnixEpoch, "token"),
            "waiting" => Receipts.Create("t1", "vornikfps_gold_500", SandboxPurchaseState.WaitingForPayment, DateTime.UnixEpoch, "token"),
            "empty payload" => """{"Store":"Sandbox","TransactionID":"t1","Payload":""}""",
            // A waiting payment's receipt rewritten to say paid: the signature no longer matches.
            "tampered" => MarkedPaid(Receipts.Create("t1", "vornikfps_gold_500", SandboxPurchaseState.WaitingForPayment, DateTime.UnixEpoch, "token")),
            _ => null,
        };
        var product = new StoreProduct(new ProductDefinition("vornikfps_gold_500", "vornikfps_gold_500", ProductType.Consumable), null)
        {
            Receipt = text,
            ItemInstanceId = "instance",
        };
        var reported = new List<PurchaseResult>();

        var isPaid = new SandboxInAppPurchaseProvider().TryToPurchaseProduct(new PurchaseEvent(product), reported.Add);

        // Each receipt must be reported exactly once, even one that is null or has no payload, so
        // the buyer is never left without an answer.
        var result = Assert.Single(reported);
        Assert.Equal((reportedPaid, reportedPaid), (isPaid, result.IsSuccess));
        Assert.Equal(reportedPaid ? null : message, result.Message);
        Assert.Equal(reportedPaid, result.WillReport);
        Assert.Equal(verifies, Receipts.TryVerify(text, out _));
        // The null receipt and the empty payload are parsed here too; both tracker checks must
        // then say false, neither waiting nor completed.
        var purchase = StoreAPurchase.FromJson(text);
        Assert.Equal(receipt == "waiting", PendingPurchaseTracker.IsPurchaseWaiting(purchase));
        Assert.Equal(receipt is "paid" or "tampered", PendingPurchaseTracker.IsPurchaseCompleted(purchase));
    }

    /// <summary>The receipt's purchase data rewritten to the paid state, its signature kept.</summary>
    private static string MarkedPaid(string receipt)
    {
        // The receipt nests JSON as text twice: the outer object holds Payload as a string, and
        // that holds json as a string. Each level is parsed on the way in and written back on the
        // way out, since changing the parsed data alone would leave the receipt's text as it was.
        var outer = JsonNode.Parse(receipt)!.AsObject();
        var payload = JsonNode.Parse(outer["Payload"]!.GetValue<string>())!.AsObject();
        var data = JsonNode.Parse(payload["json"]!.GetValue<string>())!.AsObject();
        data["purchaseState"] = 0;
        payload["json"] = data.ToJsonString();
        outer["Payload"] = payload.ToJsonString();
        return outer.ToJsonString();
    }
}
