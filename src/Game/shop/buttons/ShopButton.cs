using PlayFab;
using UI.WindowSystem.Shop.ShopButtons;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace UI.WindowSystem.Shop;

/// <summary>
/// A button of the shop's row: it follows the list's selection and the inventory, and asks its
/// kind whether it shows, whether it can be pressed and what it says.
/// </summary>
public abstract class ShopButton : UI_DefaultButton
{
    public const string MissingDataError = "Current data or module is null";

    /// <summary>Whether the button exists on the running platform.</summary>
    public bool _platformSettings = true;

    public BaseShopData? CurrentData;
    private Action<ShopButtonType>? _onPressed;
    private bool _isSubscribed;

    public abstract ShopButtonType Type { get; }

    /// <summary>None hides the button.</summary>
    public abstract ButtonCheckState? IsAvailable();

    /// <summary>What the button says; none leaves it unchanged.</summary>
    public virtual UI_ItemData? GetButtonData() => null;

    public void SetupButton(Action<ShopButtonType> onPressed)
    {
        Unsubscribe();
        if (!_platformSettings)
        {
            Owner.SetActive(false);
            return;
        }

        _onPressed = onPressed;
        PF_Inventory.OnPlayFabInventoryUpdate += UpdateButton;
        PF_Inventory.OnEquipAttachment += UpdateButton;
        CurrentLoadout.OnSlotUpdated += UpdateButton;
        ItemsController.OnItemSelected += UpdateButton;
        _isSubscribed = true;
        AddListener(Pressed);
    }

    public void Unsubscribe()
    {
        RemoveAllListeners();
        if (!_isSubscribed) return;
        PF_Inventory.OnPlayFabInventoryUpdate -= UpdateButton;
        PF_Inventory.OnEquipAttachment -= UpdateButton;
        CurrentLoadout.OnSlotUpdated -= UpdateButton;
        ItemsController.OnItemSelected -= UpdateButton;
        _isSubscribed = false;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Pressed() => _onPressed?.Invoke(Type);

    public void UpdateButton()
    {
        if (!WindowController.TryFindWindow<WindowShop>(out var shop) || shop!.windowState == WindowState.Closed) return;
        if (IsAvailable() is not { } state)
        {
            Owner.SetActive(false);
            return;
        }

        Owner.SetActive(state.Active);
        Interactable = state.Interactable;
        if (GetButtonData() is { } data) SetInformation(data);
    }

    public void UpdateButton(BaseShopData entry)
    {
        CurrentData = entry;
        UpdateButton();
    }

    public void UpdateButton(LoadoutSlot slot, ItemInstance? instance) => UpdateButton();

    /// <summary>The module the kind reads, or none (logged for the kinds that say so).</summary>
    protected T? Module<T>(bool logMissing) where T : Modules.ShopBaseModule
    {
        var module = CurrentData?.GetModule<T>();
        if (module is null && logMissing) VornikDebug.LogError(MissingDataError, string.Empty);
        return module;
    }
}
