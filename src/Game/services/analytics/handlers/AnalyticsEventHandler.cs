using Vornik.IAP;
using Vornik.Platform.Analytics;
using Vornik.Platform.Common;

namespace Vornik.AnalyticsSystem.Handlers;

/// <summary>
/// Configuration data asset of one analytics service's handler, the base of every handler: it turns
/// the facade's events, purchases and ad revenue into what its service (<see cref="service"/>, one of
/// the <see cref="AnalyticsServices"/> names) takes. Called by the facade only, on the main thread.
/// </summary>
public abstract class AnalyticsEventHandler : ClientDataScriptableObject
{
    private static readonly string[] s_memberNames = System.Enum.GetNames<EventParameterEnum>();

    /// <summary>The platform's analytics service this handler writes to.</summary>
    public string service = string.Empty;

    /// <summary>The service, or none without a platform.</summary>
    protected AnalyticsService? Service => PlatformServices.Current?.Analytics.Get(service);

    public virtual void Initiliaze() { }

    public abstract void SendGameEvent(AnalyticsEventArgs args);

    public virtual void SendAdRevenueEvent(AdRevenueEventObject revenue) { }

    public virtual void SendInAppPurchaseEvent(IAPPurchaseResult result) { }

    /// <summary>The service's name of a parameter key; by default the member's own name.</summary>
    public virtual string GetParameterName(EventParameterEnum key) => s_memberNames[(int)key];

    /// <summary>The 64-bit, then the text, then the double parameters under this service's names; a later entry of a name replaces the value of an earlier one.</summary>
    protected List<AnalyticsParameter> NameValueMap(AnalyticsEventArgs args)
    {
        var byName = new Dictionary<string, AnalyticsParameter>(StringComparer.Ordinal);
        foreach (var (key, value) in args.LongParameters) byName[GetParameterName(key)] = AnalyticsParameter.Long(GetParameterName(key), value);
        foreach (var (key, value) in args.StringParameters) byName[GetParameterName(key)] = AnalyticsParameter.Text(GetParameterName(key), value);
        foreach (var (key, value) in args.DoubleParameters) byName[GetParameterName(key)] = AnalyticsParameter.Double(GetParameterName(key), value);
        return byName.Values.ToList();
    }
}
