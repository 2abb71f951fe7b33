using System.Text.Json;

namespace Vornik.IAP;

/// <summary>
/// A receipt in store A's layout {"Store","TransactionID","Payload"}; the payload is JSON text
/// {"json","signature"} whose "json" is the purchase data. Field names are the wire's.
/// </summary>
public sealed class StoreAPurchase
{
    public string? Store;
    public string? TransactionID;
    public string? Payload;

    /// <summary>The payload read; none when it is empty or unreadable.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public PayloadData? Data;

    /// <summary>The receipt read, or none for empty or malformed text.</summary>
    public static StoreAPurchase? FromJson(string? json)
    {
        var purchase = Read<StoreAPurchase>(json);
        if (purchase is not null) purchase.Data = PayloadData.FromJson(purchase.Payload);
        return purchase;
    }

    /// <summary>The state the purchase data gives; none without readable data.</summary>
    public StoreAPurchaseState? State => Data?.Json is { } data ? (StoreAPurchaseState)data.purchaseState : null;

    public bool IsWaiting => State == StoreAPurchaseState.WaitingForPayment;

    public bool IsCompleted => State == StoreAPurchaseState.Purchased;

    internal static T? Read<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(json, ReceiptJson);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static readonly JsonSerializerOptions ReceiptJson = new() { IncludeFields = true };

    /// <summary>The payload: the purchase data's JSON text and its signature.</summary>
    public sealed class PayloadData
    {
        public string? json;
        public string? signature;

        [System.Text.Json.Serialization.JsonIgnore]
        public JsonData? Json;

        public static PayloadData? FromJson(string? text)
        {
            var payload = Read<PayloadData>(text);
            if (payload is not null) payload.Json = Read<JsonData>(payload.json);
            return payload;
        }
    }

    /// <summary>The purchase data of store A. Wire names.</summary>
    public sealed class JsonData
    {
        public string? orderId;
        public string? packageName;
        public string? productId;
        public long purchaseTime;
        public int purchaseState;
        public string? purchaseToken;
    }
}
