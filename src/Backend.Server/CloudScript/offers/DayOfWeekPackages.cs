using System.Text.RegularExpressions;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Offers;

/// <summary>
/// The weekday packages ("{game id}_{weekday}_iap_offer"): one is sold to a player at most once in
/// <see cref="RepeatHours"/> hours, counted from its last paid purchase in the store's ledger, so a
/// package bought late on a Monday cannot be bought again that day, and the next Monday it can.
/// </summary>
public static partial class DayOfWeekPackages
{
    public const int RepeatHours = 20;
    public const string BoughtRecently = "This weekday package was bought less than 20 hours ago.";

    [GeneratedRegex("_(monday|tuesday|wednesday|thursday|friday|saturday|sunday)_iap_offer$")]
    private static partial Regex WeekdayPackage();

    public static bool IsWeekdayPackage(string? productId) => productId is not null && WeekdayPackage().IsMatch(productId);

    /// <summary>Why the player may not pay for <paramref name="productId"/> now; null when it may.</summary>
    public static string? RefusalOf(DbSession session, string playerId, string productId)
    {
        if (!IsWeekdayPackage(productId)) return null;
        var last = (string?)session.Scalar(
            "SELECT MAX(purchased) FROM store_purchases WHERE player_id = $p AND product_id = $prod AND purchased IS NOT NULL",
            ("$p", playerId), ("$prod", productId));
        return last is not null && session.Now - DbSession.ParseDate(last) < TimeSpan.FromHours(RepeatHours) ? BoughtRecently : null;
    }
}
