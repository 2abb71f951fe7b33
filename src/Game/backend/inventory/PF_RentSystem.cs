using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// Renting items for a number of matches: the rent calls, the per-match report, and the rules that
/// read a rented, subscribed or ad-bought item's custom data. The server decides; the client shows it.
/// </summary>
public static partial class PF_RentSystem
{
    public const string PLAYEABLE_MATCH_COUNT_KEY = "PlayableMatchCount";
    public const string OWNERSHIP_STATE_KEY = "OwnerShip";
    public const string LAST_RENT_DATE_KEY = "LastRentDate";
    public const string PlayableCountKey = "PlayableCount";

    /// <summary>An item was rented (or a throwable's uses were granted); the item id.</summary>
    public static event Action<string>? OnRent;

    /// <summary>A rent call ended without a rent.</summary>
    public static event Action? OnRentFinished;

    /// <summary>Raises <see cref="OnRent"/> for the item.</summary>
    public static void FireRentEvent(string? itemId)
    {
        if (itemId is not null) OnRent?.Invoke(itemId);
    }

    internal static void FireRentFinished() => OnRentFinished?.Invoke();

    internal static void ResetForTests()
    {
        OnRent = null;
        OnRentFinished = null;
        ResetCalls();
    }

    /// <summary>The matches a rented weapon or armour piece has left; 0 for other ownerships.</summary>
    /// <exception cref="ArgumentException">The item is neither a weapon nor armour.</exception>
    public static int GetRemainingUsageCount(ItemInstance item)
    {
        RequireWeaponOrArmor(item);
        if (PF_Extensions.GetIntCustomData(item, OWNERSHIP_STATE_KEY) != (int)ItemOwnerShip.Renter) return 0;
        return Math.Max(0, PF_Extensions.GetIntCustomData(item, PLAYEABLE_MATCH_COUNT_KEY));
    }

    /// <summary>
    /// How long until the weapon or armour piece may be rented again: the last rent's date plus the
    /// record's wait hours, less now; zero without a rent date, with an unreadable one, or once the
    /// wait is over (under a minute left counts as over).
    /// </summary>
    public static TimeSpan GetRemainingTimeToRentTimeSpan(ItemInstance item)
    {
        RequireWeaponOrArmor(item);
        var waitHours = WaitHours(item);
        var last = PF_Extensions.GetCustomData(item, LAST_RENT_DATE_KEY) ?? "-1";
        if (last.Trim() == "-1") return TimeSpan.Zero;
        if (!DateTime.TryParse(last, System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.AssumeUniversal | System.Globalization.DateTimeStyles.AdjustToUniversal, out var lastUtc))
            return TimeSpan.Zero;
        var remaining = lastUtc.AddHours(waitHours) - VornikFPS.Utilities.TimeProvider.Now;
        return remaining.Hours > 0 || remaining.Minutes > 0 ? remaining : TimeSpan.Zero;
    }

    private static void RequireWeaponOrArmor(ItemInstance item)
    {
        if (!Weapon.IsWeaponClass(item.ItemClass) && !Armor.IsArmorClass(item.ItemClass))
            throw new ArgumentException("The class of itemInstance should be Weapon, not " + item.ItemClass, nameof(item));
    }

    /// <summary>
    /// Whether the item may be equipped now: an owned item always (a throwable while uses are left),
    /// a rented one while matches are left, a subscribed one while the subscription runs, an ad-bought
    /// one unless its ad purchase is part-way. An ownership that is no known number never may.
    /// </summary>
    public static bool IsItemAvailableToEquip(ItemInstance item)
    {
        var ownership = PF_Extensions.GetIntCustomData(item, OWNERSHIP_STATE_KEY);
        return ownership switch
        {
            (int)ItemOwnerShip.Owner => !PF_Extensions.IsItemThrowable(item) || PF_Extensions.GetIntCustomData(item, PlayableCountKey) > 0,
            (int)ItemOwnerShip.Renter => PF_Extensions.GetIntCustomData(item, PLAYEABLE_MATCH_COUNT_KEY) > 0,
            (int)ItemOwnerShip.Subscriber => PF_SubscriptionSystem.HaveSubscriptionAvailable(item),
            (int)ItemOwnerShip.OwnerWithAds => !IsAdPurchasePartWay(item),
            _ => false,
        };
    }

    /// <summary>
    /// Whether the item counts as rented (renters and ad-bought items; weapons, armour, operator
    /// skills and score strikes only), and whether it is available: a renter while matches are left,
    /// an ad-bought item never, any other ownership always unless its value is no number.
    /// </summary>
    public static bool IsRentItem(ItemInstance item, out bool isAvailable)
    {
        isAvailable = true;
        if (!IsRentableClass(item.ItemClass)) return false;
        if (!int.TryParse(PF_Extensions.GetCustomData(item, OWNERSHIP_STATE_KEY), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out var ownership))
        {
            isAvailable = false;
            return false;
        }

        switch ((ItemOwnerShip)ownership)
        {
            case ItemOwnerShip.Renter:
                isAvailable = PF_Extensions.GetIntCustomData(item, PLAYEABLE_MATCH_COUNT_KEY) > 0;
                return true;
            case ItemOwnerShip.OwnerWithAds:
                isAvailable = false;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The rent rule without its availability; never for an attachment.</summary>
    public static bool IsRentItem(ItemInstance item) => !PF_AttachmentManager.IsAttachment(item.ItemId) && IsRentItem(item, out _);

    private static bool IsRentableClass(string? itemClass) =>
        Weapon.IsWeaponClass(itemClass) || Armor.IsArmorClass(itemClass)
        || itemClass is CatalogItemRecords.OperatorSkillClass or CatalogItemRecords.ScorestrikeClass;

    // Part-way: the player's first instance has watched some, but not all, of the ads that buy it.
    private static bool IsAdPurchasePartWay(ItemInstance item)
    {
        var watched = PF_Extensions.GetIntCustomData(PF_Inventory.GetItemWithItemId(item.ItemId), PF_Extensions.WatchedAdsKey);
        var needed = Weapon.IsWeaponClass(item.ItemClass)
            ? PF_WeaponManager.GetWeaponItem(item.ItemId)?.maxWatchableAdsCount ?? 0
            : PF_AttachmentManager.GetAttachmentItem(item.ItemId, out var attachment) ? attachment!.maxWatchableAdsCount : 0;
        return watched > 0 && watched < needed;
    }
}
