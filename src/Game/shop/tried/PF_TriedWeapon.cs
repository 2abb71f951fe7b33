using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;
using PlayFab;
using UI.Common;
using Vornik.Backend.Protocol;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.UI;

/// <summary>What the client does with its offer after a tried-weapon function.</summary>
public enum UpdateType { None = 0, Reset = 1, UpdateData = 2, CorrectPurchase = 3 }

/// <summary>The back end's outcome of a tried-weapon function; shown nowhere.</summary>
public enum MessageType { Empty = 0, UnknownError = 1, NotEnoughMoney = 2, IsInInventory = 3, CorrectPurchase = 4 }

/// <summary>A price of the offer in its one currency.</summary>
public sealed record DiscountPrice(Currency Currency, uint OldPrice, uint NewPrice);

/// <summary>The running tried-weapon offer as the back end writes it (read-only data "LastWeapon").</summary>
public sealed record TriedWeaponData
{
    public string? ItemID { get; init; }
    public int MaxPower { get; init; }
    public DateTime EndTime { get; init; }
    public Dictionary<string, uint>? OldPrice { get; init; }
    public Dictionary<string, uint>? NewPrice { get; init; }
    public int Discount { get; init; }

    /// <summary>The AU prices when the full price has AU, else the CC ones; none when either is missing.</summary>
    public DiscountPrice? GetPriceWithDiscount()
    {
        if (OldPrice is not { Count: > 0 } || NewPrice is not { Count: > 0 }) return null;
        var currency = OldPrice.ContainsKey("AU") ? Currency.AU : Currency.CC;
        var code = CurrencyCodes.Code(currency);
        return OldPrice.TryGetValue(code, out var old) && NewPrice.TryGetValue(code, out var discounted)
            ? new DiscountPrice(currency, old, discounted)
            : null;
    }
}

/// <summary>The answer of "PickUpWeapon" and "BuyLastWeapon".</summary>
public sealed record TriedWeaponResult
{
    public UpdateType Update { get; init; }
    public string? Data { get; init; }
    public MessageType Message { get; init; }
}

/// <summary>
/// The tried-weapon offer: a weapon the player picked up in a match (or went in with rented) comes
/// back from the back end as a timed discount. Every change is announced by <see cref="OnDataUpdated"/>
/// a few frames later.
/// </summary>
public static class PF_TriedWeapon
{
    public const int UPDATE_DELAY_FRAMES = 5;
    public const string TitleLastWeaponKey = "LastWeapon";
    public const string NotEnoughMoneyTerm = "not_enough_money";
    public const string PICK_UP_FUNC = "PickUpWeapon";
    public const string BUY_FUNC = "BuyLastWeapon";
    public const double CHANCE = 0.0;
    public const string ProcessName = nameof(PF_TriedWeapon);
    public const string LogTitle = "LAST WEAPON";

    private static string _lastWeapon = string.Empty;

    public static event Action? OnDataUpdated;

    public static TriedWeaponData? Data { get; set; }

    /// <summary>The weapon being reported; empty between reports.</summary>
    public static string LastWeapon => _lastWeapon;

    public static bool IsAvailable => Data is { } data && data.EndTime.ToUniversalTime() > TimeProvider.Now && IsWeaponAvailableToPurchase;

    /// <summary>An offer is held and its weapon is not in the inventory, or only rented.</summary>
    public static bool IsWeaponAvailableToPurchase =>
        Data?.ItemID is { } id && (PF_Inventory.GetItemWithItemId(id) is not { } held || PF_RentSystem.IsRentItem(held));

    /// <summary>Reports a weapon the local player took or went in with.</summary>
    public static void ChangeTriedWeapon(string weaponId)
    {
        VornikDebug.Log("Picked up " + weaponId, LogTitle);
        _lastWeapon = weaponId ?? string.Empty;
        SaveTriedWeapon(random: true);
    }

    /// <summary>Sends the report unless an offer still runs.</summary>
    public static void SaveTriedWeapon(bool random)
    {
        if (_lastWeapon.Length == 0 || (Data is { } running && running.EndTime.ToUniversalTime() > TimeProvider.Now))
        {
            VornikDebug.LogWarning("Couldn't save weapon. Current weapon is " + (Data?.ItemID ?? string.Empty), LogTitle);
            return;
        }

        Data = null;
        if (random && Vornik.Monetization.OffersManager.Random.Range(0f, 1f) < CHANCE) return;
        // Offline (no back end signed in) the report waits for the next one.
        if (!PF_Client.IsLoggedIn) return;
        PF_CloudFunction.Call<TriedWeaponResult>(PICK_UP_FUNC, JsonSerializer.Serialize(_lastWeapon), Result_HandleFunctionResult, OnReportError);
    }

    /// <summary>Buys the offered weapon at the back end's price; the caller has opened the busy indicator.</summary>
    public static void BuyTriedWeapon()
    {
        if (!IsAvailable || Data?.GetPriceWithDiscount() is not { } price || !PF_Inventory.currencies.TryGetValue(price.Currency, out var balance))
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            return;
        }

        if (balance < price.NewPrice)
        {
            DialogInfo.OpenInfoDialog(NotEnoughMoneyTerm, "Info");
            LoadingProcessController.RemoveProcess(ProcessName);
            return;
        }

        PF_CloudFunction.Call<TriedWeaponResult>(BUY_FUNC, JsonSerializer.Serialize(Data!.ItemID), Result_HandleFunctionResult, error =>
        {
            VornikDebug.LogError(error.ErrorMessage, "Tried Weapon");
            LoadingProcessController.RemoveProcess(ProcessName);
        });
    }

    /// <summary>Loads the offer from the player's data, once it is in.</summary>
    public static void HandleTitleData()
    {
        if (IsAvailable)
        {
            UpdateWithDelay();
            return;
        }

        PF_PlayerData.OnPlayerDataLoaded -= HandleTitleData;
        if (PF_PlayerData.UserDataRecords.Count == 0)
        {
            PF_PlayerData.OnPlayerDataLoaded += HandleTitleData;
            return;
        }

        Data = PF_PlayerData.UserDataRecords.TryGetValue(TitleLastWeaponKey, out var record) ? Read(record.Value) : null;
        if (Data is not null && !IsWeaponAvailableToPurchase) Data = null;
        UpdateWithDelay();
    }

    public static void CheckOffer() => UpdateWithDelay();

    /// <summary>Raises <see cref="OnDataUpdated"/> after <see cref="UPDATE_DELAY_FRAMES"/> frames.</summary>
    public static void UpdateWithDelay() => UnityFunctionRunner.RunCoroutine(Delay());

    private static IEnumerator Delay()
    {
        for (var i = 0; i < UPDATE_DELAY_FRAMES; i++) yield return null;
        OnDataUpdated?.Invoke();
        VornikDebug.Log("Updated " + (Data?.ItemID ?? string.Empty), LogTitle);
    }

    private static void Result_HandleFunctionResult(TriedWeaponResult? result)
    {
        _lastWeapon = string.Empty;
        LoadingProcessController.RemoveProcess(ProcessName);
        if (result is null) return;
        switch (result.Update)
        {
            case UpdateType.Reset:
                Data = null;
                break;
            case UpdateType.UpdateData:
                Data = Read(result.Data);
                break;
            case UpdateType.CorrectPurchase:
                if (Data?.ItemID is { } bought && DialogController.FindDialog<DialogBundleContent>() is { } content)
                {
                    content.Open(new DialogBundleContentArgs
                    {
                        Title = "buy_weapon_title",
                        SubTitle = "buy_weapon_desc",
                        ControllerArgs = new BundleControllerArgs { BundleType = BundleDisplayType.RawHorizontal, ShopItems = [new ShopItem(bought, null, 0)] },
                    }, null, showCurrencyAnimation: true);
                }

                Data = null;
                PF_Inventory.GetInventory();
                break;
        }

        UpdateWithDelay();
    }

    // A failed report ends it: the next pick-up is sent again.
    private static void OnReportError(BackendError error)
    {
        VornikDebug.LogError(error.ErrorMessage, "Tried Weapon");
        _lastWeapon = string.Empty;
        LoadingProcessController.RemoveProcess(ProcessName);
    }

    private static TriedWeaponData? Read(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<TriedWeaponData>(json, BackendJson.Options);
        }
        catch (JsonException error)
        {
            VornikDebug.LogError($"\"{TitleLastWeaponKey}\" is no offer: {error.Message}", LogTitle);
            return null;
        }
    }

    internal static void ResetForTests()
    {
        _lastWeapon = string.Empty;
        Data = null;
        OnDataUpdated = null;
        PF_PlayerData.OnPlayerDataLoaded -= HandleTitleData;
    }
}
