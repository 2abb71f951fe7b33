/*
 * Keeps the attachment slots in step with the entry selected in the shop. WindowShop's selection
 * event replaces the followed entry, and UpdateModifications then redraws the slots, running again
 * whenever that entry reports an instance change. Both subscriptions are dropped on destroy, so
 * neither publisher keeps calling a dead component.
 */
using PlayFab;
using UI.WindowSystem.Shop.Interfaces;
using Vornik.Engine.UI;

namespace UI.WindowSystem.Shop;

/// <summary>The modifications bar: which attachment the selected weapon carries in each slot; a tap opens the customisation part.</summary>
public sealed class ModificationsController : UiComponent
{
    public List<ItemModification> _modifications = [];
    public BaseShopData? _currentData;

    protected override void OnCreate() => WindowShop.OnItemSelected += ItemsController_OnItemSelected;

    protected override void OnDestroy()
    {
        WindowShop.OnItemSelected -= ItemsController_OnItemSelected;
        if (_currentData is not null) _currentData.OnInstanceUpdated -= UpdateModifications;
    }

    /// <summary>The type of the first slot whose type number is the index; Scope when none is.</summary>
    public AttachmentType GetModificationSlotWithIndex(int index) =>
        _modifications.FirstOrDefault(m => (int)m.AttachmentType == index)?.AttachmentType ?? AttachmentType.Scope;

    public void ItemsController_OnItemSelected(BaseShopData? entry)
    {
        // Unsubscribing first means one entry at most drives the bar, and selecting the same entry
        // twice does not double the handler. A null selection ends the following and leaves the
        // slots as drawn.
        if (_currentData is not null) _currentData.OnInstanceUpdated -= UpdateModifications;
        if (entry is null) return;
        _currentData = entry;
        entry.OnInstanceUpdated += UpdateModifications;
        UpdateModifications();
    }

    public void UpdateModifications()
    {
        if (_currentData is not IShopHasModifications { HasModification: true } weapon)
        {
            foreach (var slot in _modifications) slot.ShowAnimation(false);
            return;
        }

        // Attachments without a record are dropped here, which is why the lookup below can use the
        // null-forgiving operator.
        var fitted = weapon.GetCurrentAttachments().Select(PF_AttachmentManager.GetAttachmentItem).Where(a => a is not null).ToList();
        var instance = _currentData.ItemInstance;
        foreach (var slot in _modifications)
        {
            var shown = PF_Extensions.IsAttachmentTypeAvailable(instance, slot.AttachmentType);
            slot.ShowAnimation(shown);
            if (!shown) continue;
            var record = fitted.FirstOrDefault(a => a!.attachmentType == slot.AttachmentType);
            // A fitted record wins. Otherwise the skin slot shows the weapon's default skin entry,
            // and other slots get a null cast to AttachmentItem, which picks the overload that
            // sets the empty icon.
            if (record is not null) slot.SetupAttachmentInfo(record);
            else if (slot.AttachmentType == AttachmentType.Skin)
                slot.SetupAttachmentInfo(weapon.AvailableAttachments?.OfType<DefaultSkinAttachmentShopData>().FirstOrDefault());
            else slot.SetupAttachmentInfo((AttachmentItem?)null);
        }
    }
}
