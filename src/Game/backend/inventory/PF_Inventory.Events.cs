namespace PlayFab;

public static partial class PF_Inventory
{
    public delegate void PlayFabInventoryUpdateEvent();
    public delegate void PlayFabMainCurrencyUpdateEvent(Dictionary<Currency, int> currencies);
    public delegate void EquipAttachmentEvent();

    /// <summary>The inventory or an item's custom data changed.</summary>
    public static event PlayFabInventoryUpdateEvent? OnPlayFabInventoryUpdate;

    /// <summary>The balances changed; the argument is <see cref="currencies"/>.</summary>
    public static event PlayFabMainCurrencyUpdateEvent? OnPlayFabMainCurrencyUpdate;

    /// <summary>An attachment was equipped or removed.</summary>
    public static event EquipAttachmentEvent? OnEquipAttachment;

    internal static void RaiseInventoryUpdate() => OnPlayFabInventoryUpdate?.Invoke();

    internal static void RaiseMainCurrencyUpdate() => OnPlayFabMainCurrencyUpdate?.Invoke(currencies);

    internal static void RaiseEquipAttachment() => OnEquipAttachment?.Invoke();

    internal static void ResetEventsForTests()
    {
        OnPlayFabInventoryUpdate = null;
        OnPlayFabMainCurrencyUpdate = null;
        OnEquipAttachment = null;
    }
}
