using System.Text.Json.Nodes;
using Vornik.Platform.Store;

namespace Vornik.Platform.Tests.Support;

/// <summary>A store listener that writes down what the store tells it and answers as told.</summary>
public sealed class RecordingStoreListener : IStoreListener
{
    public IStoreController? Controller { get; private set; }
    public IStoreExtensions? Extensions { get; private set; }
    public List<(StoreStartFailureReason Reason, string? Message)> StartFailures { get; } = [];
    public List<Delivery> Deliveries { get; } = [];
    public List<PurchaseFailureDescription> Failures { get; } = [];

    /// <summary>Receipts that showed at start, by product id.</summary>
    public Dictionary<string, bool> ReceiptsAtStart { get; } = [];

    /// <summary>Answer for paid purchases; pending ones are always left Pending, as the phone store's provider does.</summary>
    public PurchaseProcessingResult PaidAnswer { get; set; } = PurchaseProcessingResult.Complete;

    public bool IsStarted => Controller is not null;

    public void OnStoreStarted(IStoreController controller, IStoreExtensions extensions)
    {
        Controller = controller;
        Extensions = extensions;
        foreach (var product in controller.Products.All) ReceiptsAtStart[product.Definition.Id] = product.HasReceipt;
    }

    public void OnStoreStartFailed(StoreStartFailureReason reason, string? message) => StartFailures.Add((reason, message));

    public PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase)
    {
        var product = purchase.PurchasedProduct;
        var delivery = new Delivery(product.Definition.Id, product.TransactionId!, product.ItemInstanceId!, StateOf(product.Receipt!));
        Deliveries.Add(delivery);
        return delivery.State == 0 ? PaidAnswer : PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription failure) => Failures.Add(failure);

    /// <summary>The purchase state inside a receipt's payload ("json" of "Payload").</summary>
    public static int StateOf(string receipt)
    {
        var payload = JsonNode.Parse(JsonNode.Parse(receipt)!["Payload"]!.GetValue<string>())!;
        return JsonNode.Parse(payload["json"]!.GetValue<string>())!["purchaseState"]!.GetValue<int>();
    }

    /// <summary>One purchase handed to the listener.</summary>
    public sealed record Delivery(string ProductId, string TransactionId, string ItemInstanceId, int State);
}
