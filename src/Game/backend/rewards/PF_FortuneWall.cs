using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

/// <summary>
/// The fortune wall on the back end: the wall is read at the main menu's first opening (once the
/// service is first used) and by its window; a spin asks the back end, which takes a ticket or a
/// watched ad and draws the prize; a reset pays with the reset item, whose use the back end records.
/// </summary>
public static class PF_FortuneWall
{
    public const string LogTag = "FortuneWall";
    public const string ProcessName = nameof(PF_FortuneWall);
    public const string CheckDataFunctionName = "FW_CheckDropTableState";
    public const string SpinTheWallFunctionName = "FW_SpinFortuneWall";
    public const string ResetFunctionName = "FW_ResetFortuneWallProgress";
    public const string FwResetItemId = "FortuneWallResetItem";
    public const string SomethingWentWrongTerm = "something_went_wrong";

    /// <summary>A wall was read and filled.</summary>
    public static event Action? FortuneWallDataLoadedEvent;

    /// <summary>A spin's answer: the won catalog item, or none when the spin failed.</summary>
    public static event Action<CatalogItem?>? RewardClaimedEvent;

    /// <summary>The last wall read; none before the first load.</summary>
    public static FortuneWall? currentFortuneWall;

    private static bool s_subscribed;

    /// <summary>Every cell is won; false while no wall is loaded.</summary>
    public static bool isNOTSpinAvailable => currentFortuneWall is { } wall && wall.NodeCount - wall.ClaimedCount < 1;

    /// <summary>The player holds spin tickets.</summary>
    public static bool isAdlessSpinAvaible => PF_Inventory.currencies.TryGetValue(Currency.ST, out var tickets) && tickets > 0;

    /// <summary>Ads pay a spin: fewer cells won than the nodes less the buy limit, or no real-money store to sell tickets.</summary>
    public static bool IsAdsAvailable => currentFortuneWall is { } wall
        && (wall.ClaimedCount < wall.NodeCount - (wall.playerFortuneWallProgress?.buyLimit ?? 0) || !PF_IAP.IsInitialized);

    /// <summary>The wall's first use: it is read at the main menu's first opening from now on.</summary>
    public static void EnsureSubscribed()
    {
        if (s_subscribed) return;
        s_subscribed = true;
        WindowMainMenu.OnMainMenuFirstOpen += GetFortuneWallData;
    }

    public static void GetFortuneWallData() =>
        PF_CloudFunction.Call<FortuneWall>(CheckDataFunctionName, null, OnWallRead, error =>
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            WindowController.OpenWindow<WindowMainMenu>();
            DialogInfo.OpenErrorDialog(SomethingWentWrongTerm, PF_Call.ErrorTitleTerm);
            VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
        });

    /// <summary>Fills and keeps a wall the back end sent; dropped while the catalog is not loaded.</summary>
    public static void OnWallRead(FortuneWall? wall)
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        if (!PF_ItemManager.IsItemsLoaded || wall?.fortuneWallData is not { } data) return;
        data.SetCatalogItems(wall.playerFortuneWallProgress?.claimedItems ?? [], PF_ItemManager.GetItem);
        currentFortuneWall = wall;
        FortuneWallDataLoadedEvent?.Invoke();
    }

    /// <summary>Asks for a spin; the answer reaches <see cref="RewardClaimedEvent"/>, after the inventory and wall reloads were started.</summary>
    public static void GetFortuneWallReward() =>
        PF_CloudFunction.Call<Dictionary<string, string>>(SpinTheWallFunctionName, null, OnSpinAnswer, error =>
        {
            VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
            RewardClaimedEvent?.Invoke(null);
        });

    public static void OnSpinAnswer(Dictionary<string, string>? answer)
    {
        if (answer is null || !answer.TryGetValue("Result", out var result) || result != "OK" || !answer.TryGetValue("ItemId", out var itemId))
        {
            VornikDebug.LogError("Something went wrong...", LogTag);
            RewardClaimedEvent?.Invoke(null);
            return;
        }
        var item = PF_ItemManager.GetItem(itemId);
        PF_Inventory.GetInventory();
        GetFortuneWallData();
        RewardClaimedEvent?.Invoke(item);
    }

    /// <summary>
    /// Resets the wall. A use of the reset item the back end recorded and has not spent (a reset that
    /// failed before) is spent at once; otherwise the item is bought at its first price and used first.
    /// </summary>
    public static void ResetTheWall()
    {
        if (currentFortuneWall?.playerFortuneWallProgress is { pendingReset: true })
        {
            LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
            CallReset();
            return;
        }
        LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
        if (PF_ItemManager.GetItem(FwResetItemId) is not { } item || item.VirtualCurrencyPrices?.FirstOrDefault() is not { Key: { } code } price)
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            return;
        }
        var won = currentFortuneWall?.ClaimedCount ?? 0;
        PF_Client.Instance.PurchaseItem(new PurchaseItemRequest { ItemId = FwResetItemId, VirtualCurrency = code, Price = (int)price.Value },
            bought =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                AnalyticsController.FireFortuneWallEvent(FortuneWallEvent.Reset, won);
                if (bought.Items?.FirstOrDefault() is not { } instance) return;
                PF_Client.Instance.ConsumeItem(new ConsumeItemRequest { ItemInstanceId = instance.ItemInstanceId, ConsumeCount = 1 },
                    _ => CallReset(), LogFailure);
            },
            error =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                LogFailure(error);
            });
    }

    private static void CallReset() =>
        PF_CloudFunction.Call<object>(ResetFunctionName, new ResetArgs(FwResetItemId), _ =>
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            PF_Inventory.GetInventory();
            GetFortuneWallData();
        }, error =>
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            LogFailure(error);
            // The use stays recorded: the reloaded wall offers the reset again without a purchase.
            PF_Inventory.GetInventory();
            GetFortuneWallData();
        });

    private static void LogFailure(BackendError error) => VornikDebug.LogError(error.GenerateErrorReport(), LogTag);

    private sealed record ResetArgs(string ConsumedItemId);

    internal static void ResetForTests()
    {
        if (s_subscribed) WindowMainMenu.OnMainMenuFirstOpen -= GetFortuneWallData;
        s_subscribed = false;
        currentFortuneWall = null;
        FortuneWallDataLoadedEvent = null;
        RewardClaimedEvent = null;
    }
}
