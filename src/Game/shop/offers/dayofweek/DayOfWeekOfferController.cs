using System.Globalization;
using PlayFab;
using UI.Common;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.IAP;
using Vornik.SaveSystem;
using Vornik.UI;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.Monetization;

/// <summary>
/// The package of each local weekday, bought once a day: today's package from the offer-package
/// catalog, the day it was last bought (a local preference per weekday), and its purchase. The back
/// end refuses a second payment for the same package within a day, whatever the preference says.
/// </summary>
public static class DayOfWeekOfferController
{
    public const string OFFER_KEY = "{0}_Offer";
    public const string DAY_OF_WEEK_PURCHASE_FORMAT = "{0}_{1}_iap_offer";
    public const string TimerFormat = @"hh\:mm\:ss";

    private static bool _impressionEvent;

    /// <summary>Raised after a successful purchase of today's package.</summary>
    public static event Action? OnDayOfWeekPurchased;

    public static DayOfWeek CurrentDay => TimeProvider.DayOfWeekNow;

    /// <summary>The weekday's term: the title of its dialog, tile and menu button.</summary>
    public static string DayTerm(DayOfWeek day) => day.ToString().ToLowerInvariant() + "_offer";

    public static string GetItemIDFormat(DayOfWeek day) =>
        string.Format(CultureInfo.InvariantCulture, DAY_OF_WEEK_PURCHASE_FORMAT, GameData.GameID.ToLowerInvariant(), day.ToString().ToLowerInvariant());

    public static string KeyFormat(DayOfWeek day) => string.Format(CultureInfo.InvariantCulture, OFFER_KEY, day);

    /// <summary>Today's package exists and was not bought today.</summary>
    public static bool IsOfferAvailable => TryGetTodayPackage(out _) && !IsProductBoughtToday();

    public static OfferPackage? GetTodayPackage()
    {
        if (!PF_IAP.IsInitialized) return null;
        var id = GetItemIDFormat(CurrentDay);
        return PF_IAP.OfferPackagesBundle.TryGetValue(id, out var item) ? OfferPackagesHandler.GetOfferPackageData(id, item) : null;
    }

    public static bool TryGetTodayPackage(out OfferPackage? package)
    {
        package = GetTodayPackage();
        return package is not null;
    }

    /// <summary>The stored day of today's key is today's local date.</summary>
    public static bool IsProductBoughtToday()
    {
        var stored = PlatformSaveSystemManager.GetString(KeyFormat(CurrentDay), string.Empty);
        if (string.IsNullOrEmpty(stored)) return false;
        DateTime date;
        try
        {
            date = System.Text.Json.JsonSerializer.Deserialize<DateTime>(stored);
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }

        return date != default && date.Date == TimeProvider.NowLocal.Date;
    }

    /// <summary>The first impression of the process is reported; later ones are not.</summary>
    public static void InvokeAnalyticsImpressionEvent()
    {
        if (_impressionEvent) return;
        _impressionEvent = true;
        AnalyticsController.FireDayOfWeekEvent(CurrentDay, IAPPurchaseOfferState.Impression);
    }

    /// <summary>Buys today's package; <paramref name="onComplete"/> hears whether the purchase succeeded (false at once without a package).</summary>
    public static void BuyTodayPackage(Action<bool>? onComplete)
    {
        if (!TryGetTodayPackage(out var package) || package?.PackageID is not { } id)
        {
            onComplete?.Invoke(false);
            return;
        }

        PF_IAP.PurchaseProduct(id, result =>
        {
            onComplete?.Invoke(result.Success);
            OnPurchaseSuccess(result, package);
        });
    }

    public static void OnPurchaseSuccess(IAPPurchaseResult result, OfferPackage? package)
    {
        if (!result.Success)
        {
            PF_IAP.ShowErrorPurchaseUI(result.Product, result.Error, null);
            return;
        }

        SavePlayerPurchaseDate();
        if (package is not null && DialogController.FindDialog<DialogBundleContent>() is { } content)
        {
            content.Open(new DialogBundleContentArgs
            {
                Title = DayTerm(CurrentDay), SubTitle = string.Empty, ControllerArgs = new BundleControllerArgs { OfferPackage = package },
            }, null, showCurrencyAnimation: true);
        }

        AnalyticsController.FireDayOfWeekEvent(CurrentDay, IAPPurchaseOfferState.Purchase);
        OnDayOfWeekPurchased?.Invoke();
    }

    public static void SavePlayerPurchaseDate() =>
        PlatformSaveSystemManager.SetString(KeyFormat(CurrentDay), System.Text.Json.JsonSerializer.Serialize(TimeProvider.NowLocal.Date));

    /// <summary>The label of the countdowns: the local time left until midnight.</summary>
    public static string TimeToMidnightText() => TimeProvider.LocalTimeToMidnight.ToString(TimerFormat, CultureInfo.InvariantCulture);

    internal static void ResetForTests()
    {
        _impressionEvent = false;
        OnDayOfWeekPurchased = null;
    }
}
