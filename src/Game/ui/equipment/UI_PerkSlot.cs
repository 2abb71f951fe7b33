/*
 * Switches a perk slot between an emblem and a lock, and routes a click by the stored unlock
 * level, either to the unlock dialog or to this slot's own event.
 */
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI.Equipment;

/// <summary>The older perk slot: a perk's emblem or a lock; a click with an unlock level above 0 explains it.</summary>
public sealed class UI_PerkSlot : Component
{
    public event PerkSlot.PerkSlotSelected? OnPerkSlotSelected;

    public ComplexImageDisplay? _perkImage;
    public ImageWidget? _lockedImage;
    public UI_DefaultButton? _button;

    private ItemInstance? _currentItem;
    /// <summary>
    /// Starts at -1, so a slot that was never given a level raises the event when clicked.
    /// </summary>
    private int _levelLock = -1;

    protected override void OnCreate() => _button?.AddListener(OnSlotClicked);

    public void SetItem(ItemInstance? perk)
    {
        _currentItem = perk;
        _lockedImage?.Owner.SetActive(false);
        if (_perkImage is null) return;
        _perkImage.Enabled = perk is not null;
        if (perk?.ItemId is { } id && SpritesHolderController.Perks.TryGetItem(id, out var template)) _perkImage.SetImageParent(template);
    }

    public void SetItemLevelLocked(int level)
    {
        _currentItem = null;
        _lockedImage?.Owner.SetActive(true);
        if (_perkImage is not null) _perkImage.Enabled = false;
        _levelLock = level;
    }

    public void OnSlotClicked()
    {
        // A level of 5 opens the dialog with 5; 0 or -1 raises the event instead, with null when
        // the slot holds no perk.
        if (_levelLock > 0) PerkUnlockDialog.Open(_levelLock);
        else OnPerkSlotSelected?.Invoke(_currentItem);
    }
}
