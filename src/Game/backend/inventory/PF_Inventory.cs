using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// The player's inventory for the whole process: every item instance of the last read, a typed
/// wrapper of every item that can stand in a loadout, the attachment instances and the balances.
/// It reads the inventory when the attachment catalog has loaded, checks the loadouts and has the
/// back end's fixers repair them, and raises the events through which the rest of the game learns
/// that items or balances changed.
/// </summary>
public static partial class PF_Inventory
{
    public const string LOADOUT_CLASS_KEY = "Loadout";
    public const string PERK_LOADOUT_CLASS_KEY = "PerkLoadout";
    public const string ProcessName = "PF_Inventory";
    public const string LogTag = "PF_Inventory";

    /// <summary>Every item of the last inventory read, by instance id.</summary>
    public static Dictionary<string, ItemInstance> inventory { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>The typed wrapper of every item that can stand in a loadout, by instance id.</summary>
    public static Dictionary<string, LoadoutItemInstance> allItems { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>The attachment instances, by instance id.</summary>
    public static Dictionary<string, AttachmentInstance> attachments { get; private set; } = new(StringComparer.Ordinal);

    public static void Initialize()
    {
        PF_AttachmentManager.OnAttachmentCatalogLoad -= GetInventory;
        PF_Authentication.OnPlayFabLogin -= OnPlayFabLogin;
        PF_PlayerData.OnLevelUp -= OnLevelUp;
        PF_Authentication.OnPlayFabLogOut -= OnPlayFabLogOut;
        PF_AttachmentManager.OnAttachmentCatalogLoad += GetInventory;
        PF_Authentication.OnPlayFabLogin += OnPlayFabLogin;
        PF_PlayerData.OnLevelUp += OnLevelUp;
        PF_Authentication.OnPlayFabLogOut += OnPlayFabLogOut;
    }

    /// <summary>True once the inventory holds at least one item.</summary>
    public static bool IsInventoryLoaded => inventory.Count > 0;

    /// <summary>Replaces the custom data of an inventory item and raises <see cref="OnPlayFabInventoryUpdate"/>; an unknown id throws.</summary>
    public static void UpdateItemCustomData(string instanceId, Dictionary<string, string> customData)
    {
        var item = inventory.TryGetValue(instanceId, out var found)
            ? found
            : throw new ArgumentException($"The inventory holds no item {instanceId}.", nameof(instanceId));
        inventory[instanceId] = item with { CustomData = customData };
        RaiseInventoryUpdate();
    }

    // The inventory is read when the attachment catalog has loaded, not at the login itself.
    private static void OnPlayFabLogin(GetPlayerCombinedInfoResultPayload payload) { }

    // A level-up's grants carry the new balances of gold and cash.
    private static void OnLevelUp(PF_Statistics.LevelUpResult result)
    {
        if (!result.HasRewards) return;
        if (result.rewardGC is { } gold) currencies[Currency.AU] = gold.Balance;
        if (result.rewardSC is { } cash) currencies[Currency.CC] = cash.Balance;
        RaiseMainCurrencyUpdate();
    }

    // The next account must see nothing of this one: items, balances, a running re-read or retry,
    // pending fixers and answers still on their way are all dropped.
    private static void OnPlayFabLogOut()
    {
        inventory = new Dictionary<string, ItemInstance>(StringComparer.Ordinal);
        allItems = new Dictionary<string, LoadoutItemInstance>(StringComparer.Ordinal);
        attachments = new Dictionary<string, AttachmentInstance>(StringComparer.Ordinal);
        currencies.Clear();
        StopReads();
    }

    internal static void SetInventoryForTests(IEnumerable<ItemInstance> items) => StoreItems(items);

    internal static void ResetForTests()
    {
        inventory = new Dictionary<string, ItemInstance>(StringComparer.Ordinal);
        allItems = new Dictionary<string, LoadoutItemInstance>(StringComparer.Ordinal);
        attachments = new Dictionary<string, AttachmentInstance>(StringComparer.Ordinal);
        currencies.Clear();
        ResetReadsForTests();
    }
}
