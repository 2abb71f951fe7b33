using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.Store;

/// <summary>
/// Receipts of the sandbox store in the phone store's layout: {"Store","TransactionID","Payload"},
/// the payload a JSON text {"json","signature"} whose "json" holds the purchase data (orderId,
/// packageName, productId, purchaseTime, purchaseState, purchaseToken). The signature is an
/// HMAC-SHA256 of the purchase data with a key only the server holds, so a receipt the client
/// changed or made up does not verify.
/// </summary>
public sealed class SandboxReceipts(byte[] signingKey, string packageName)
{
    public const string StoreName = "Sandbox";

    /// <summary>The signing key, derived from the server secret so that no new secret needs storing.</summary>
    public static byte[] DeriveKey(string serverSecret) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(serverSecret), "sandbox-store-receipts"u8);

    public string Create(string transactionId, string productId, SandboxPurchaseState state, DateTime purchaseTime, string purchaseToken)
    {
        var json = new JsonObject
        {
            ["orderId"] = "SBX." + transactionId,
            ["packageName"] = packageName,
            ["productId"] = productId,
            ["purchaseTime"] = new DateTimeOffset(DateTime.SpecifyKind(purchaseTime, DateTimeKind.Utc)).ToUnixTimeMilliseconds(),
            ["purchaseState"] = (int)state,
            ["purchaseToken"] = purchaseToken,
        }.ToJsonString();
        var payload = new JsonObject { ["json"] = json, ["signature"] = Sign(json) }.ToJsonString();
        return new JsonObject { ["Store"] = StoreName, ["TransactionID"] = transactionId, ["Payload"] = payload }.ToJsonString();
    }

    /// <summary>Checks a receipt's signature and reads it; false for anything malformed, unsigned or changed.</summary>
    public bool TryVerify(string? receipt, out VerifiedReceipt verified)
    {
        verified = default;
        try
        {
            if (string.IsNullOrEmpty(receipt) || JsonNode.Parse(receipt) is not JsonObject outer
                || outer["Store"]?.GetValue<string>() != StoreName
                || outer["TransactionID"]?.GetValue<string>() is not { Length: > 0 } transactionId
                || outer["Payload"]?.GetValue<string>() is not { } payloadText
                || JsonNode.Parse(payloadText) is not JsonObject payload
                || payload["json"]?.GetValue<string>() is not { } json
                || payload["signature"]?.GetValue<string>() is not { } signature)
            {
                return false;
            }
            var expected = Convert.FromBase64String(Sign(json));
            byte[] presented;
            try
            {
                presented = Convert.FromBase64String(signature);
            }
            catch (FormatException)
            {
                return false;
            }
            if (!CryptographicOperations.FixedTimeEquals(expected, presented) || JsonNode.Parse(json) is not JsonObject data
                || data["orderId"]?.GetValue<string>() != "SBX." + transactionId
                || data["productId"]?.GetValue<string>() is not { } productId
                || data["purchaseState"] is not JsonValue stateValue || !stateValue.TryGetValue<int>(out var state))
            {
                return false;
            }
            verified = new VerifiedReceipt(transactionId, productId, (SandboxPurchaseState)state);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    private string Sign(string json) => Convert.ToBase64String(HMACSHA256.HashData(signingKey, Encoding.UTF8.GetBytes(json)));

    /// <summary>What a verified receipt says.</summary>
    public readonly record struct VerifiedReceipt(string TransactionId, string ProductId, SandboxPurchaseState State);
}
