using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI.Equipment;

/// <summary>
/// One perk slot: its perk's emblem, an empty frame or a lock. A slot unlocks above its unlock
/// level; a click below it explains the level, otherwise it announces the slot's perk.
/// </summary>
public sealed class PerkSlot : Component
{
    public delegate void PerkSlotSelected(ItemInstance? perk);

    /// <summary>This slot was chosen, with its perk (none when empty).</summary>
    public event PerkSlotSelected? OnPerkSlotSelected;

    public UI_DefaultButton? _button;

    /// <summary>Opens the upgrade window for the shown perk; shown while it can take a level.</summary>
    public UI_DefaultButton? _upgradeButton;
    public ComplexImageDisplay? _perkImage;
    public ImageWidget? _lockedImage;
    public string? _emptySprite;
    public string? _lockSprite;
    public Color _mainMenuEmptySlotColor = Color.White;
    public Color _gameplayEmptySlotColor = new(255, 255, 255, 51);

    private ItemInstance? _currentItem;
    private int _levelLock = -1;
    private bool _isMainMenu;
    private bool _isInitialized;

    public ItemInstance? CurrentItem => _currentItem;

    public int LevelLock => _levelLock;

    /// <summary>True while the slot is drawn locked: its unlock level is at or above the player's level.</summary>
    public bool IsDrawnLocked => _levelLock >= PF_Statistics.LocalLevel;

    protected override void OnCreate()
    {
        _button?.AddListener(OnSlotClicked);
        _upgradeButton?.AddListener(() => ItemUpgradeOpener.OpenUpgrade(_currentItem));
        _upgradeButton?.Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        if (!_isInitialized) Initialize();
    }

    protected override void OnEnable()
    {
        if (_isInitialized) UpdateLevelLock();
    }

    public void Initialize()
    {
        _isInitialized = true;
        _isMainMenu = World.Scenes.ActiveScene?.Index == 0;
        UpdateLevelLock();
    }

    /// <summary>Stores the perk and shows it or the empty frame, lock or not.</summary>
    public void SetItem(ItemInstance? perk)
    {
        _currentItem = perk;
        _upgradeButton?.Owner.SetActive(!IsDrawnLocked && ItemUpgradeWindow.CanBeUpgraded(perk));
        if (perk is null) ShowEmpty();
        else ShowPerk(perk);
    }

    public void SetItemLevelLocked(int level)
    {
        _levelLock = level;
        UpdateLevelLock();
    }

    public void UpdateLevelLock()
    {
        _upgradeButton?.Owner.SetActive(!IsDrawnLocked && ItemUpgradeWindow.CanBeUpgraded(_currentItem));
        if (IsDrawnLocked)
        {
            if (_lockedImage is not null)
            {
                _lockedImage.Color = Color.White;
                _lockedImage.SetSprite(_lockSprite);
            }

            _perkImage?.Owner.SetActive(false);
            return;
        }

        if (_lockedImage is not null) _lockedImage.Color = Color.White with { A = 0 };
        if (_currentItem is { } perk) ShowPerk(perk);
        else ShowEmpty();
    }

    public void OnSlotClicked()
    {
        if (!_isInitialized) Initialize();
        // At the unlock level itself the slot is drawn locked, yet a click selects it.
        if (PF_Statistics.LocalLevel < _levelLock) PerkUnlockDialog.Open(_levelLock);
        else OnPerkSlotSelected?.Invoke(_currentItem);
    }

    private void ShowPerk(ItemInstance perk)
    {
        if (_perkImage is null) return;
        _perkImage.Owner.SetActive(true);
        _perkImage.Enabled = true;
        if (_lockedImage is not null) _lockedImage.Color = Color.White with { A = 0 };
        if (perk.ItemId is { } id && SpritesHolderController.Perks.TryGetItem(id, out var template)) _perkImage.SetImageParent(template);
    }

    private void ShowEmpty()
    {
        if (_perkImage is not null) _perkImage.Owner.SetActive(false);
        if (_lockedImage is null) return;
        _lockedImage.SetSprite(_emptySprite);
        _lockedImage.Color = World.Scenes.ActiveScene?.Index is null or 0 ? _mainMenuEmptySlotColor : _gameplayEmptySlotColor;
    }
}
