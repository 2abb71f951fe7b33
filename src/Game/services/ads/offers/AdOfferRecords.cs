using Vornik.Backend.Protocol;

namespace Vornik.Monetization;

/// <summary>What an ad offer pays. Wire values: never renumbered.</summary>
public enum OfferType
{
    Weapon = 0,
    Attachment = 1,
    Currency = 2,
}

/// <summary>One thing offered for a rewarded ad. Field names are the back end's.</summary>
public class OfferObject
{
    public OfferType offerType;
    public int amount = 1;
}

public sealed class CurrencyOffer : OfferObject
{
    public Currency currency;
}

/// <summary>The currency offers by currency code ("CC", "AU").</summary>
public sealed class CurrencyOffers
{
    public Dictionary<string, CurrencyOffer> currencyOffers = new(StringComparer.Ordinal);
    public float ecpmValue;
    public string? countryCode;
}

public sealed class KeychainOffer : OfferObject
{
    public StoreItem? attachmentStoreItem;
}

/// <summary>The keychains offered for one of the player's weapons (<see cref="targetItemInstanceId"/>).</summary>
public sealed class KeychainOffers
{
    public List<KeychainOffer> offers = [];
    public string? catalogVersion;
    public string? storeId;
    public string? targetItemInstanceId;
}

public sealed class WeaponOffer : OfferObject
{
    public StoreItem? storeItem;
    public string? storeId;
    public bool firstShow;
}

public sealed class WeaponSkinOffer : OfferObject
{
    public StoreItem? skinStoreItem;
}

public sealed class CurrencyOfferRewardResponse
{
    public int CurrencyCode;
    public int Amount;
    public string? Error;
}

public sealed class KeychainOfferRewardResponse
{
    public string? Result;
    public string? Error;
}
