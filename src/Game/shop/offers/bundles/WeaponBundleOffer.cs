/*
 * Offers one weapon package to the offer queue. The constructor looks the package up once and
 * fixes the id and the appearance data from it, while CanShow looks it up again on each query, so
 * a later catalog change can alter availability but not the id. DisplayOffer hands the dialog the
 * package type together with the caller's callback, and calls that callback itself only when the
 * window is of another type.
 */
using AdOffers.UI;
using PlayFab;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>A package around one weapon, sold for money; it needs its package and its package art (an icon named by the product id).</summary>
public sealed class WeaponBundleOffer : IOffer
{
    public const string OfferDataIsNull = "Offer data is null for package type {0}";
    public const string IconIsMissing = "Icon is missing for package type {0}";

    private readonly OfferPackage? _offerPackage;
    private readonly OfferPackageType _offerPackageType;

    public WeaponBundleOffer(OfferPackageType packageType, AppearanceType appearanceType)
    {
        _offerPackageType = packageType;
        _offerPackage = OfferPackagesHandler.GetOfferPackageData(packageType);
        Id = _offerPackage?.PackageID;
        // The level threshold is computed once here, so AppearanceData keeps the value read at
        // construction.
        AppearanceData = new OfferAppearanceData(appearanceType, OfferLevelThreshold(), true, 1f);
    }

    public OfferAppearanceData AppearanceData { get; }
    public string? Id { get; }
    public OfferPackageType PackageType => _offerPackageType;
    public OfferWindowType WindowType => OfferWindowType.WeaponBundleOffer;
    /// <summary>
    /// The store check comes first, so CanShow, which logs errors, does not run before the store is
    /// initialized.
    /// </summary>
    public bool IsAvailableToDisplay => PF_IAP.IsInitialized && CanShow;

    public int OfferLevelThreshold() => OfferLevels.Threshold(FB_RemoteConfig.WeaponBundleOfferLevelKey);

    /// <summary>False without a package at construction; else the package is read again and its art must be there.</summary>
    public bool CanShow
    {
        get
        {
            // The field is readonly, so a package missing at construction keeps this offer hidden
            // for its whole life, without a log entry.
            if (_offerPackage is null) return false;
            var package = OfferPackagesHandler.GetOfferPackageData(_offerPackageType);
            if (package is null)
            {
                VornikDebug.LogError(string.Format(OfferDataIsNull, _offerPackageType), string.Empty);
                return false;
            }

            if (SpritesHolderController.Icons.HasItem(package.PackageID ?? string.Empty)) return true;
            VornikDebug.LogError(string.Format(IconIsMissing, _offerPackageType), string.Empty);
            return false;
        }
    }

    public void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        if (window is not DialogWeaponBundleOffer dialog)
        {
            callback();
            return;
        }

        dialog.Open(_offerPackageType, callback, false);
    }
}
