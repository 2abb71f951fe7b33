using System.Globalization;
using System.Text.Json;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

/// <summary>
/// The perk catalog's records, the perk title data ("PerkData"), one store per perk class, and the
/// status modifier a perk applies.
/// </summary>
public static class PF_PerkManager
{
    public const string PERK_DATA_KEY = "PerkData";
    public const string PERK_DESCTIPION_FORMAT = "perk_{0}_description";
    public const string PerkItemClass = "Perk";
    public const string LogTag = "PF_PerkManager";

    public delegate void PerksLoaded();

    /// <summary>Perk records by item id.</summary>
    public static Dictionary<string, PerkItem> Perks { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>The unlock levels of the perk slots; an empty record when the title data have none.</summary>
    public static PerkTitleData PerkTitleData { get; private set; } = new();

    /// <summary>Raised after every perk of the perk catalog became a record.</summary>
    public static event PerksLoaded? OnPerksLoaded;

    /// <summary>The perk catalog's version.</summary>
    public static string CatalogVersion => PF_ItemManager.PerkCatalogVersion;

    public static void Initialize()
    {
        PF_TitleData.TitleDataLoadedEvent -= OnTitleDataLoaded;
        PF_ItemManager.OnCatalogItemsLoaded -= OnCatalogItemsLoaded;
        PF_TitleData.TitleDataLoadedEvent += OnTitleDataLoaded;
        PF_ItemManager.OnCatalogItemsLoaded += OnCatalogItemsLoaded;
    }

    public static bool IsPerkClass(string? itemClass) => itemClass == PerkItemClass;

    public static bool IsPerkItem(string? itemId) => itemId is not null && Perks.ContainsKey(itemId);

    /// <summary>The perk's record; none for an empty or unknown id.</summary>
    public static PerkItem? GetPerkItem(string? itemId) =>
        !string.IsNullOrEmpty(itemId) && Perks.TryGetValue(itemId, out var perk) ? perk : null;

    /// <summary>"perk_name_" and the name lower-cased with blanks as "_".</summary>
    public static string PerkNameID(string? perkName) => PerkItem.NameTermOf(perkName);

    /// <summary>
    /// A new status modifier of the perk: the factory's modifier for the record's status id, when it
    /// is a perk modifier that accepts the record's custom data; in every other case the blank
    /// modifier for the id. Never none.
    /// </summary>
    public static CustomedStatusMod GetPerkInstance(string? perkItemId)
    {
        if (GetPerkItem(perkItemId) is { } perk && StatusFactory.MakeStatus(perk.PerkId) is CustomedStatusMod status
            && status.SetCustomData(perk.CustomData))
            return status;
        return new BlandCustomedStatusMod(perkItemId);
    }

    // A bad value keeps the game going without perk slot levels; the reason is logged.
    private static void OnTitleDataLoaded()
    {
        if (!PF_TitleData.titleData.TryGetValue(PERK_DATA_KEY, out var json))
        {
            PerkTitleData = new PerkTitleData();
            return;
        }

        try
        {
            PerkTitleData = json.JsonDeserializeObject<PerkTitleData>() ?? new PerkTitleData();
        }
        catch (JsonException error)
        {
            VornikDebug.LogError($"Title data \"{PERK_DATA_KEY}\" was not read: {error.Message}", LogTag);
            PerkTitleData = new PerkTitleData();
        }
    }

    // The catalogs' event: every perk of the perk catalog becomes a record; then one store per perk class.
    private static void OnCatalogItemsLoaded(Dictionary<string, Dictionary<string, CatalogItem>> catalogs)
    {
        var items = catalogs.TryGetValue(CatalogVersion, out var catalog)
            ? catalog.Values.Where(i => IsPerkClass(i.ItemClass)).ToList()
            : [];
        Perks = new Dictionary<string, PerkItem>(StringComparer.Ordinal);
        if (BuildPerks(items)) OnPerksLoaded?.Invoke();
        foreach (var perkClass in Enum.GetValues<PerkClass>())
            PF_StoreManager.GetStore(perkClass.ToString(), CatalogVersion);
    }

    // A perk without a record stops the build: the perks after it are not read and no event follows.
    private static bool BuildPerks(List<CatalogItem> items)
    {
        foreach (var item in items)
        {
            PerkItem perk;
            try
            {
                if (string.IsNullOrWhiteSpace(item.CustomData)) throw new InvalidDataException($"{item.ItemId}: the perk has no custom data.");
                perk = CatalogItemRecords.ReadPerk(item);
            }
            catch (InvalidDataException error)
            {
                VornikDebug.LogError(error.Message, LogTag);
                return false;
            }

            if (!Perks.TryAdd(item.ItemId!, perk))
                VornikDebug.LogError(string.Format(CultureInfo.InvariantCulture, "{0}: the perk catalog holds this id twice.", item.ItemId), LogTag);
        }

        return true;
    }

    public const string BuyPerkFunction = "BuyPerk";

    /// <summary>
    /// Buys a perk through "BuyPerk" with the store that lists it; the server sets the price and
    /// grants the perk. A success reads the inventory again; a refusal or failure says why.
    /// </summary>
    /// <param name="storeName">the store's name for the item-claim analytics</param>
    public static void BuyItem(string perkItemId, string storeId, string storeName)
    {
        LoadingProcessController.AddProcess(LogTag, PF_Call.PleaseWaitTerm);
        AnalyticsController.SetItemClaimEventArgs(storeName, perkItemId, ClaimType.VirtualMoney, 0);
        var args = new PerkItem.BuyPerkArgs { PerkID = perkItemId, StoreID = storeId };
        // This function takes its argument as JSON text.
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(BuyPerkFunction, args.SerializeObject()), OnBuyPerk, OnBuyPerkError);
    }

    private static void OnBuyPerk(ExecuteFunctionResult result)
    {
        LoadingProcessController.RemoveProcess(LogTag);
        if (result.Error is { } scriptError)
        {
            VornikDebug.LogError(JsonSerializer.Serialize(scriptError, BackendJson.Options), LogTag);
            DialogInfo.OpenInfoDialog(scriptError.Message ?? string.Empty, InfoTitleTerm);
            return;
        }

        if (ReadRefusal(result) is { } refusal)
        {
            DialogInfo.OpenInfoDialog(refusal, InfoTitleTerm);
            return;
        }

        SFXManager.Play(SFXManager.SFXType.WeaponBuy);
        PF_Inventory.GetInventory();
        AnalyticsController.FireItemClaimEvent();
        LoadingProcessController.RemoveProcess(PF_StoreManager.ProcessName);
    }

    private static void OnBuyPerkError(BackendError error)
    {
        LoadingProcessController.RemoveProcess(LogTag);
        VornikDebug.Log("OnBuyWeaponError " + error.ErrorMessage, LogTag);
        LoadingProcessController.RemoveProcess(PF_StoreManager.ProcessName);
        DialogInfo.OpenInfoDialog(error.ErrorMessage ?? string.Empty, InfoTitleTerm);
    }

    public const string InfoTitleTerm = "Info";

    // The error record of the answer's result ({"error": {"message": ...}}), if it carries one.
    private static string? ReadRefusal(ExecuteFunctionResult result)
    {
        if (result.FunctionResult is not { ValueKind: JsonValueKind.Object } json
            || !json.TryGetProperty("error", out var error) || error.ValueKind != JsonValueKind.Object) return null;
        return error.TryGetProperty("message", out var message) && message.ValueKind == JsonValueKind.String
            ? message.GetString() ?? string.Empty
            : string.Empty;
    }

    internal static void ResetForTests()
    {
        Perks = new Dictionary<string, PerkItem>(StringComparer.Ordinal);
        PerkTitleData = new PerkTitleData();
        OnPerksLoaded = null;
    }
}
