using System.Globalization;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

/// <summary>The answer of "SubscribeWeapon": the weapon's custom data after it. Wire names, they must not change.</summary>
public sealed record SubscribeResult(bool Result, bool IsNewItem, Dictionary<string, string>? CustomData, string? ItemInstanceId);

public static partial class PF_SubscriptionSystem
{
    public const string SubcsribeWeaponFunction = "SubscribeWeapon";
    public const string SubscribeProductSuffix = "_subscribe";

    public static event Action? OnSubscriptionStart;
    public static event Action? OnSubscriptionFinished;

    /// <summary>Subscribes to the weapon through the player's running store subscription; the server checks it.</summary>
    public static void SubscribeNewWeapon(string weaponId)
    {
        OnSubscriptionStart?.Invoke();
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(SubcsribeWeaponFunction, new { weaponId }), OnAnswer, OnFailed);
    }

    /// <summary>
    /// The time left of a weapon's subscription as "{h}h {m}m", and whether it runs (a day or an hour
    /// left), while the player holds the weapon's subscription item; ("", false) otherwise.
    /// </summary>
    /// <exception cref="ArgumentException">The item is no weapon.</exception>
    public static (string Text, bool IsActive) GetRemainingTimeToSubscribe(ItemInstance item)
    {
        if (!Weapon.IsWeaponClass(item.ItemClass))
            throw new ArgumentException("The class of itemInstance should be Weapon, Armor, OperatorSkill or ScoreStrikeSkill, not " + item.ItemClass, nameof(item));
        if (PF_Inventory.GetItemWithItemId(item.ItemId + SubscribeProductSuffix) is null
            || !DateTime.TryParse(PF_Extensions.GetCustomData(item, PlayableLastSubsDate), CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var end))
            return (string.Empty, false);
        var remaining = end - VornikFPS.Utilities.TimeProvider.Now;
        return (string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", remaining.Hours, remaining.Minutes), remaining.Days >= 1 || remaining.Hours > 0);
    }

    private static void OnAnswer(ExecuteFunctionResult result)
    {
        if (result.Error is { } error)
        {
            VornikDebug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} => {1}\n{2}", error, error.Error, error.Message), LogTag);
            // As with a rent: a refusal without a result ends the subscription and says why.
            if (result.FunctionResult is null)
            {
                OnSubscriptionFinished?.Invoke();
                DialogInfo.OpenInfoDialog(error.Message ?? string.Empty, PF_RentSystem.RefusalTitleTerm);
                return;
            }
        }

        var record = PF_RentSystem.ReadRecord<SubscribeResult>(result);
        if (record is null)
        {
            VornikDebug.LogError("An error has been occured.", LogTag);
            OnSubscriptionFinished?.Invoke();
            return;
        }

        PF_Inventory.OnPlayFabInventoryUpdate += FinishAfterInventory;
        PF_RentSystem.ApplyAnswer(record.IsNewItem, record.ItemInstanceId, record.CustomData, delaySeconds: 2f);
    }

    private static void FinishAfterInventory()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= FinishAfterInventory;
        OnSubscriptionFinished?.Invoke();
    }

    private static void OnFailed(BackendError error)
    {
        VornikDebug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} => \n {1} \n {2}", (BackendErrorCode)error.ErrorCode,
            error.ErrorMessage, error.GenerateErrorReport()), LogTag);
        OnSubscriptionFinished?.Invoke();
    }

    internal static void ResetForTests()
    {
        OnSubscriptionStart = null;
        OnSubscriptionFinished = null;
        PF_Inventory.OnPlayFabInventoryUpdate -= FinishAfterInventory;
    }
}
