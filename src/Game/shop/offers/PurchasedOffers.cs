using PlayFab;

namespace Vornik.Monetization;

/// <summary>The read-only user data "PurchasedOffers": written by the back end with the ids of the bought offers, as a JSON list.</summary>
public static class PurchasedOffers
{
    public const string OFFERS_KEY = "PurchasedOffers";

    /// <summary>The record is there (any real-money offer was bought).</summary>
    public static bool HasRecord => PF_PlayerData.UserDataRecords.ContainsKey(OFFERS_KEY);

    /// <summary>The record's text; null without a record or a value.</summary>
    public static string? Value => PF_PlayerData.UserDataRecords.TryGetValue(OFFERS_KEY, out var record) ? record.Value : null;
}
