using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A loadout slot button of the equipment window; a tap announces the slot and its item.</summary>
public sealed class EquipmentLoadoutSlot : Component
{
    public delegate void WeaponSlotSelect(string? itemId, LoadoutSlot slot, ItemInstance? instance);

    /// <summary>An active slot button was tapped: the slot's item id, the slot and its item instance.</summary>
    public static event WeaponSlotSelect? OnWeaponSlotSelect;

    /// <summary>The slot last chosen in the equipment window.</summary>
    public static LoadoutSlot SelectedSlot { get; set; } = LoadoutSlot.Primary;

    public LoadoutSlot Slot;
    public UI_DefaultButton? _button;
    public ImageWidget? _icon;
    public TextWidget? _name;

    protected override void OnCreate() => _button?.AddListener(Select);

    /// <summary>Shows the item the current loadout holds in the slot.</summary>
    public void Refresh()
    {
        var item = CurrentLoadout.GetItemInSlot(Slot);
        if (_name is not null) _name.Text = item?.DisplayName ?? string.Empty;
        if (_icon is null) return;
        var sprite = item?.ItemId is { } id ? SpritesHolderController.Icons.GetItem(id) : null;
        _icon.SetSprite(sprite);
        _icon.Color = sprite is null ? Engine.Rendering.Color.Clear : Engine.Rendering.Color.White;
    }

    public void Select()
    {
        SelectedSlot = Slot;
        var item = CurrentLoadout.GetItemInSlot(Slot);
        OnWeaponSlotSelect?.Invoke(item?.ItemId, Slot, item);
    }

    internal static void ResetForTests()
    {
        OnWeaponSlotSelect = null;
        SelectedSlot = LoadoutSlot.Primary;
    }
}
