using AdOffers.UI;

namespace Vornik.Monetization;

/// <summary>One of the eight weapon bundles, drawn at random; a new pick is drawn only after a display.</summary>
public sealed class RandomWeaponBundleOffer : IOffer
{
    private static readonly OfferPackageType[] s_availablePackages =
    [
        OfferPackageType.SniperHeavyPackage, OfferPackageType.ShotgunBreacherPackage, OfferPackageType.MarksmanSerpentPackage,
        OfferPackageType.MachineGunEnginePackage, OfferPackageType.SmgStrikerPackage, OfferPackageType.ShotgunNightHunterPackage,
        OfferPackageType.UziBlazePackage, OfferPackageType.AkWastelandPackage,
    ];

    private readonly AppearanceType _appearanceType;
    private WeaponBundleOffer _weaponBundleOffer;

    public RandomWeaponBundleOffer(AppearanceType appearanceType)
    {
        _appearanceType = appearanceType;
        _weaponBundleOffer = Draw();
    }

    /// <summary>The kinds a pick is drawn from, in draw order.</summary>
    public static IReadOnlyList<OfferPackageType> AvailablePackages => s_availablePackages;

    public WeaponBundleOffer CurrentPick => _weaponBundleOffer;
    public OfferAppearanceData AppearanceData => _weaponBundleOffer.AppearanceData;
    public string? Id => _weaponBundleOffer.Id;
    public bool IsAvailableToDisplay => _weaponBundleOffer.IsAvailableToDisplay;
    public OfferWindowType WindowType => OfferWindowType.WeaponBundleOffer;

    public int OfferLevelThreshold() => _weaponBundleOffer.OfferLevelThreshold();

    public void RefreshOffer() => _weaponBundleOffer = Draw();

    /// <summary>Shows the current pick, then at once draws the next (the dialog may still be open).</summary>
    public void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        _weaponBundleOffer.DisplayOffer(window, callback);
        RefreshOffer();
    }

    private WeaponBundleOffer Draw() => new(s_availablePackages[OffersManager.Random.Range(0, s_availablePackages.Length)], _appearanceType);
}
