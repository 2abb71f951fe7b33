namespace Vornik.AnalyticsSystem.Enum;

/// <summary>The steps of an offer reported to analytics. Sent by member name; values must never change.</summary>
public enum IAPPurchaseOfferState : byte
{
    Impression = 0,
    Click = 1,
    Purchase = 2,
}
