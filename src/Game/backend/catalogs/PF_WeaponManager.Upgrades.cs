using System.Globalization;
using System.Text.Json;
using UI.WindowSystem.Shop;
using UI.WindowSystem.Shop.Modules;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;
using Vornik.UI;
using AdAnalyticsType = Vornik.AnalyticsSystem.Enum.RewardedAdType;

namespace PlayFab;

public static partial class PF_WeaponManager
{
    public const string UpgradeWeaponFunction = "UpgradeWeapon";
    public const string MultipleUpgradeWeaponFunction = "MultipleUpgradeWeapon";
    public const string ErrorTitleTerm = "Error";

    /// <summary>An upgrade was refused or failed; the error dialog is open.</summary>
    public static event Action? OnItemUpgradeFailed;

    /// <summary>Whether <paramref name="handler"/> listens to <see cref="OnItemUpgrade"/>.</summary>
    public static bool IsItemUpgradeHandler(ItemUpgrade handler) => OnItemUpgrade?.GetInvocationList().Contains(handler) == true;

    /// <summary>Upgrades one level for a watched ad; the server claims the view.</summary>
    public static void UpgradeItemWithAds(ItemInstance item, Currency currency)
    {
        var argument = new { InstanceId = item.ItemInstanceId, Currency = currency, UpgradeWithAd = true };
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(UpgradeWeaponFunction, argument), result =>
        {
            if (!IsUpgraded(result)) return;
            AnalyticsController.FireRewardedVideoEvent(AdAnalyticsType.InShopItemUpgrade, item.ItemId ?? string.Empty, 0);
            AnalyticsController.FireItemUpgradeEvent(item.ItemClass ?? string.Empty, item.ItemId ?? string.Empty, currency.ToString(), 1,
                PF_Extensions.GetItemLevel(item) + 1, 0);
            RaiseItemUpgrade(item.ItemId!, 1);
        }, error => ShowError(error.GenerateErrorReport()));
    }

    /// <summary>Upgrades the entry's item by <paramref name="numberOfUpgrades"/> levels paid in <paramref name="currency"/>; the server sets the price.</summary>
    public static void UpgradeItemMultipleTimes(BaseShopData entry, Currency currency, int numberOfUpgrades)
    {
        var argument = new { InstanceId = entry.ItemInstance?.ItemInstanceId, Currency = currency, NumberOfUpgrades = numberOfUpgrades };
        var shownLevel = entry.GetModule<ShopUpgradeModule>()?.ItemLevel.CurrentLevel ?? 0;
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(MultipleUpgradeWeaponFunction, argument), result =>
        {
            if (!IsUpgraded(result)) return;
            AnalyticsController.FireItemUpgradeEvent(entry.ItemInstance?.ItemClass ?? string.Empty, entry.ItemID ?? string.Empty, currency.ToString(),
                numberOfUpgrades, shownLevel + 1, 0);
            RaiseItemUpgrade(entry.ItemID ?? string.Empty, numberOfUpgrades);
        }, error => ShowError(error.GenerateErrorReport()));
    }

    /// <summary>Upgrades the inventory item by <paramref name="numberOfUpgrades"/> levels paid in <paramref name="currency"/>; the server sets the price.</summary>
    public static void UpgradeItemMultipleTimes(ItemInstance item, Currency currency, int numberOfUpgrades)
    {
        var argument = new { InstanceId = item.ItemInstanceId, Currency = currency, NumberOfUpgrades = numberOfUpgrades };
        var shownLevel = PF_Extensions.GetItemLevel(item);
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(MultipleUpgradeWeaponFunction, argument), result =>
        {
            if (!IsUpgraded(result)) return;
            AnalyticsController.FireItemUpgradeEvent(item.ItemClass ?? string.Empty, item.ItemId ?? string.Empty, currency.ToString(),
                numberOfUpgrades, shownLevel + numberOfUpgrades, 0);
            RaiseItemUpgrade(item.ItemId ?? string.Empty, numberOfUpgrades);
        }, error => ShowError(error.GenerateErrorReport()));
    }

    /// <summary>
    /// The upgrade answer rule: a script error or a result with both "Error" and "message" is a
    /// refusal (shown); anything else, even "Error" alone, is success, which plays the upgrade sound
    /// and reads the inventory.
    /// </summary>
    private static bool IsUpgraded(ExecuteFunctionResult result)
    {
        if (result.Error is { } error)
        {
            ShowError(error.Message ?? string.Empty);
            return false;
        }

        if (ReadRefusal(result.FunctionResult) is { } refusal)
        {
            ShowError(refusal);
            return false;
        }

        SFXManager.Play(SFXManager.SFXType.WeaponUpgrade);
        PF_Inventory.GetInventory();
        return true;
    }

    /// <summary>"{Error}\n{message}" when the result holds both keys; none otherwise.</summary>
    public static string? ReadRefusal(JsonElement? result)
    {
        if (result is not { ValueKind: JsonValueKind.Object } json) return null;
        return json.TryGetProperty("Error", out var error) && json.TryGetProperty("message", out var message)
            ? string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", Text(error), Text(message))
            : null;
    }

    private static string Text(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : value.GetRawText();

    private static void ShowError(string message)
    {
        VornikDebug.LogError(message, LogTag);
        LoadingProcessController.RemoveProcess(LogTag);
        OnItemUpgradeFailed?.Invoke();
        DialogInfo.OpenInfoDialog(message, ErrorTitleTerm);
    }
}
