/*
 * Turns the facade's game events, ad revenue and purchases into LogEvent calls on the platform
 * service that the base class looks up. Game events take their parameter names from a table by
 * key, while revenue and purchase events pair fixed values with configured names by position. The
 * send methods share no state beyond this configuration, and without a service they send nothing.
 * A failure costs only the event being built and does not reach the facade's own guard.
 */
using System.Globalization;
using Vornik.Engine.Logging;
using Vornik.IAP;
using Vornik.Platform.Ads;
using Vornik.Platform.Analytics;

namespace Vornik.AnalyticsSystem.Handlers;

/// <summary>
/// The app platform's analytics: parameters under its own name table, the typed maps in the asset's
/// order; ad revenue and purchases as events of their own. It catches its own failures (logged).
/// </summary>
public sealed class FirebaseAnalyticsEventHandler : AnalyticsEventHandler
{
    /// <summary>The service's parameter names; a key missing here is sent under its member name.</summary>
    public Dictionary<EventParameterEnum, string> parameterNames = new();

    /// <summary>The order the typed maps are sent in.</summary>
    public List<ParameterKind> typedListOrder = [ParameterKind.Long, ParameterKind.String, ParameterKind.Double];

    public string adRevenueEventName = "ad_impression";

    /// <summary>Names of the revenue event's parameters: platform, source, ad unit, format, value, currency.</summary>
    public List<string> adRevenueParameters = ["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"];

    /// <summary>
    /// Only a label sent beside the revenue; the amount is not converted to it.
    /// </summary>
    public string revenueCurrency = "USD";

    public string purchaseEventName = "in_app_purchase";

    /// <summary>Names of the purchase event's parameters: product, success, price, currency.</summary>
    public List<string> purchaseParameters = ["item_id", "is_success", "price", "currency"];

    /// <summary>
    /// Overrides the base lookup, so a partly filled table still gives each remaining key its
    /// member name.
    /// </summary>
    public override string GetParameterName(EventParameterEnum key) =>
        parameterNames.TryGetValue(key, out var name) ? name : base.GetParameterName(key);

    public override void SendGameEvent(AnalyticsEventArgs args)
    {
        try
        {
            // The capacity is exact when the order lists each kind once. Unlike NameValueMap, this
            // list does not merge entries, so two keys mapped to one name both go out.
            var parameters = new List<AnalyticsParameter>(args.LongParameters.Count + args.StringParameters.Count + args.DoubleParameters.Count);
            // A kind missing from the order drops its parameters, and a kind listed twice sends
            // them twice.
            foreach (var kind in typedListOrder)
            {
                switch (kind)
                {
                    case ParameterKind.Long:
                        foreach (var (key, value) in args.LongParameters) parameters.Add(AnalyticsParameter.Long(GetParameterName(key), value));
                        break;
                    case ParameterKind.String:
                        foreach (var (key, value) in args.StringParameters) parameters.Add(AnalyticsParameter.Text(GetParameterName(key), value));
                        break;
                    default:
                        foreach (var (key, value) in args.DoubleParameters) parameters.Add(AnalyticsParameter.Double(GetParameterName(key), value));
                        break;
                }
            }

            // EventValue is not passed on; a value reaches this service only as a parameter, as
            // the facade does for held ad revenue.
            Service?.LogEvent(args.EventName, parameters);
        }
        catch (Exception e)
        {
            EngineLog.Error("Error while sending game event: " + e.Message);
        }
    }

    public override void SendAdRevenueEvent(AdRevenueEventObject revenue)
    {
        try
        {
            // Names are matched by index, so the list needs six entries in the declared order.
            // With a service present, a shorter list throws on the index and the event is logged
            // as an error instead of sent.
            var names = adRevenueParameters;
            Service?.LogEvent(adRevenueEventName,
            [
                AnalyticsParameter.Text(names[0], AdMediation.NetworkName),
                AnalyticsParameter.Text(names[1], revenue.NetworkName),
                AnalyticsParameter.Text(names[2], revenue.AdUnitId),
                AnalyticsParameter.Text(names[3], revenue.AdFormat),
                AnalyticsParameter.Double(names[4], revenue.Revenue),
                AnalyticsParameter.Text(names[5], revenueCurrency),
            ]);
        }
        catch (Exception e)
        {
            EngineLog.Error("Error while sending ad revenue event: " + e.Message);
        }
    }

    public override void SendInAppPurchaseEvent(IAPPurchaseResult result)
    {
        try
        {
            var names = purchaseParameters;
            // The throw lands in the catch below, so a purchase without a product is logged and
            // not sent, even when there is no service.
            var product = result.Product ?? throw new InvalidOperationException("The purchase names no product.");
            // The price goes out in whole currency units, so 4.99 is sent as 4.99, not 499, with
            // the product's own currency code. The four names are matched by index here too.
            Service?.LogEvent(purchaseEventName,
            [
                AnalyticsParameter.Text(names[0], product.Id),
                AnalyticsParameter.Text(names[1], result.Success ? "True" : "False"),
                AnalyticsParameter.Double(names[2], (double)product.LocalizedPrice),
                AnalyticsParameter.Text(names[3], product.CurrencyCode),
            ]);
        }
        catch (Exception e)
        {
            EngineLog.Error("Error while sending in app purchase event: " + e.Message);
        }
    }
}
