using System.Globalization;
using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_Extensions
{
    /// <summary>The location code of a player whose country is not known.</summary>
    public const string UnknownCountryCode = "A";

    public const string UnknownCountryName = "Unknown";

    private const string LoadoutClass = "Loadout";
    private const string PerkLoadoutKey = "PerkLoadout";

    /// <summary>The country code of the first location that has one; "A" when none has.</summary>
    public static string GetCountryCodeAsString(IEnumerable<LocationModel>? locations) =>
        locations?.Select(l => l.CountryCode).FirstOrDefault(c => !string.IsNullOrEmpty(c)) ?? UnknownCountryCode;

    /// <summary>The country name of the first location that has a country; "Unknown" when none has.</summary>
    public static string GetCountryName(IEnumerable<LocationModel>? locations) => GetCountryName(GetCountryCodeAsString(locations));

    /// <summary>The country's name; "Unknown" for no code, for "A", and (logged) for a code the platform does not know.</summary>
    public static string GetCountryName(string? countryCode)
    {
        if (string.IsNullOrEmpty(countryCode) || countryCode == UnknownCountryCode) return UnknownCountryName;
        try
        {
            return new RegionInfo(countryCode).EnglishName;
        }
        catch (ArgumentException e)
        {
            VornikDebug.LogError(string.Format(CultureInfo.InvariantCulture, "Error getting country name for {0}: {1}", countryCode, e), LogTag);
            return UnknownCountryName;
        }
    }

    /// <summary>
    /// For a loadout whose custom data name a perk loadout the inventory holds: true, that perk
    /// loadout, and the inventory items its custom data name (none for an id the inventory does not
    /// know). Otherwise false and none.
    /// </summary>
    public static bool GetPerkLoadoutData(ItemInstance? loadout, out ItemInstance?[]? perks, out ItemInstance? perkLoadout)
    {
        perks = null;
        perkLoadout = null;
        if (loadout?.ItemClass != LoadoutClass || loadout.CustomData is null
            || !loadout.CustomData.TryGetValue(PerkLoadoutKey, out var perkLoadoutId)) return false;
        perkLoadout = PF_Inventory.GetItemWithInstanceID(perkLoadoutId);
        if (perkLoadout is null) return false;
        perks = perkLoadout.CustomData?.Values.Select(PF_Inventory.GetItemWithInstanceID).ToArray() ?? [];
        return true;
    }
}
