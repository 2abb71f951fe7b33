using System.Globalization;
using System.Text;
using System.Text.Json;
using Vornik.Engine.Logging;
using Vornik.IAP;
using Vornik.Platform.Analytics;

namespace Vornik.AnalyticsSystem.Handlers;

/// <summary>
/// The game-analytics service: a design event whose id is the event's name followed by each text
/// parameter (separated as the asset says), with the text parameters as its fields and the event's
/// value when it has one; purchases as business events with the amount in hundredths. Failures
/// reach the facade, which logs them.
/// </summary>
public sealed class GameAnalyticsEventHandler : AnalyticsEventHandler
{
    /// <summary>What joins the parts of a design event's id.</summary>
    public string designEventSeparator = ":";

    public string businessEventName = "business";
    public string businessItemType = "default_type";
    public string businessCartType = "default_cart";

    /// <summary>Store amounts are sent in these parts of the currency unit.</summary>
    public int businessAmountScale = 100;

    /// <summary>The application's version, set as the service's build.</summary>
    public string BuildVersion { get; private set; } = string.Empty;

    public override void Initiliaze()
    {
        BuildVersion = GameDataManager.Instance is null ? string.Empty : GameData.GameVersion;
        Service?.SetUserProperty("build", BuildVersion);
    }

    /// <summary>The design event's id: the name, then each text parameter after the separator.</summary>
    public string DesignEventId(AnalyticsEventArgs args)
    {
        if (args.StringParameters.Count == 0) return args.EventName;
        var id = new StringBuilder(args.EventName);
        foreach (var value in args.StringParameters.Values) id.Append(designEventSeparator).Append(value);
        return id.ToString();
    }

    public override void SendGameEvent(AnalyticsEventArgs args)
    {
        var id = DesignEventId(args);
        var fields = new List<AnalyticsParameter>(args.StringParameters.Count);
        foreach (var (key, value) in args.StringParameters) fields.Add(AnalyticsParameter.Text(GetParameterName(key), value));
        if (BuildFlags.IsDevelopmentBuild)
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "GameAnalytics Event Fired: {0} {1}", id, args.EventValue));
        Service?.LogEvent(id, fields, args.EventValue);
    }

    /// <summary>A store purchase's amount in hundredths (the localised price × 100, truncated).</summary>
    public long BusinessAmount(decimal localizedPrice) => (long)(localizedPrice * businessAmountScale);

    public override void SendInAppPurchaseEvent(IAPPurchaseResult result)
    {
        var product = result.Product ?? throw new InvalidOperationException("The purchase names no product.");
        var (purchaseData, signature) = ReadReceipt(result.Receipt);
        Service?.LogEvent(businessEventName,
        [
            AnalyticsParameter.Text("currency", product.CurrencyCode),
            AnalyticsParameter.Long("amount", BusinessAmount(product.LocalizedPrice)),
            AnalyticsParameter.Text("itemType", businessItemType),
            AnalyticsParameter.Text("itemId", product.Id),
            AnalyticsParameter.Text("cartType", businessCartType),
            AnalyticsParameter.Text("receipt", purchaseData),
            AnalyticsParameter.Text("signature", signature),
        ]);
    }

    // The store receipt: {"Payload": text of {"json": purchase data, "signature"}}; anything else gives empty texts.
    private static (string PurchaseData, string Signature) ReadReceipt(string? receipt)
    {
        if (string.IsNullOrEmpty(receipt)) return (string.Empty, string.Empty);
        try
        {
            using var outer = JsonDocument.Parse(receipt);
            if (!outer.RootElement.TryGetProperty("Payload", out var payload) || payload.ValueKind != JsonValueKind.String)
                return (string.Empty, string.Empty);
            using var inner = JsonDocument.Parse(payload.GetString()!);
            var json = inner.RootElement.TryGetProperty("json", out var data) ? data.GetString() ?? string.Empty : string.Empty;
            var signature = inner.RootElement.TryGetProperty("signature", out var sign) ? sign.GetString() ?? string.Empty : string.Empty;
            return (json, signature);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return (string.Empty, string.Empty);
        }
    }
}
