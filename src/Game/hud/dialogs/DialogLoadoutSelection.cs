using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Input;
using Vornik.Engine.UI;
using Vornik.UI.Equipment;
using Vornik.UI.InGame;

namespace Vornik.UI;

/// <summary>
/// The in-match choice of a loadout: before the first spawn and whenever the player asks to change
/// it. The choice is reported through <see cref="OnLoadoutSelection"/>; one made while the local
/// character is alive is reported at its next respawn.
/// </summary>
public sealed class DialogLoadoutSelection : DialogBase, ICloseOnRespawnWindow, ICloseOnGameEndWindow
{
    public delegate void LoadoutSelection(ItemInstance? loadout);

    /// <summary>Modes whose initialisation offers the choice before the first spawn.</summary>
    public static readonly GameMode[] OpenedOnInitialization =
        [GameMode.FreeForAll, GameMode.TeamDeathMatch, GameMode.CaptureTheFlag, GameMode.Domination, GameMode.Elimination, GameMode.GunRace];

    /// <summary>The choice; none means "keep the loadout" after the first spawn, or no loadout owned before it.</summary>
    public static event LoadoutSelection? OnLoadoutSelection;

    public UiRect? loadoutList;
    public List<EquipmentLoadoutSlot> weaponSlots = new();
    public ParamsCounter? _paramsCounter;
    public UI_DefaultButton? _battleButton;

    /// <summary>Makes one selector under the list (the template the list is filled from).</summary>
    public Func<UiRect, LoadoutSelector>? selectorTemplate;

    public ImageWidget? background;
    public List<LoadoutSelector> spawnedLoadouts = new();
    public UIPerkLoadout? _perkLoadout;
    public UiRect? buyThrowbleSectionParent;
    public ItemInstance? selectedLoadout;
    public ItemInstance[] loadouts = [];
    public bool loadoutChanged;

    private PhotonHealth? _delayedReportHealth;
    private bool _waitsForInventory;

    private DialogLoadoutSelection() { }

    /// <summary>A confirmation waits for the local character's next respawn.</summary>
    public bool IsReportDelayed => _delayedReportHealth is not null;

    protected override void OnCreate()
    {
        base.OnCreate();
        GameModeBase.OnModeStateChange += GameModeBase_OnModeStateChange;
        LoadoutSelector.OnLoadoutSlotSelect += LoadoutSelector_OnLoadoutSlotSelect;
        // Bound whether or not the loadouts are there yet: a list filled later must confirm too.
        _battleButton?.AddListener(OnBattleButtonDown);
    }

    // Filled before the first frame: the slot widgets set themselves up when created, after this dialog.
    protected override void OnStart()
    {
        base.OnStart();
        loadouts = PF_Inventory.GetItems(PF_Inventory.LOADOUT_CLASS_KEY);
        if (loadouts.Length == 0)
        {
            _waitsForInventory = true;
            PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
            return;
        }

        FillList();
    }

    protected override void OnDestroy()
    {
        GameModeBase.OnModeStateChange -= GameModeBase_OnModeStateChange;
        LoadoutSelector.OnLoadoutSlotSelect -= LoadoutSelector_OnLoadoutSlotSelect;
        if (_waitsForInventory) PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        StopDelayedReport();
    }

    /// <summary>A selector to fill: the first one switched off, else a new one from the template.</summary>
    public LoadoutSelector? GetLoadout()
    {
        if (spawnedLoadouts.FirstOrDefault(static s => !s.Owner.ActiveSelf) is { } free)
        {
            free.Owner.SetActive(true);
            return free;
        }

        if (selectorTemplate is null || loadoutList is null) return null;
        var made = selectorTemplate(loadoutList);
        spawnedLoadouts.Add(made);
        return made;
    }

    public void SetBattleButtonText(string text) => _battleButton?.SetText(text);

    public void StretchLoadoutListVerticaly()
    {
        if (loadoutList is null) return;
        loadoutList.AnchorMax = loadoutList.AnchorMax with { Y = 1f };
        loadoutList.OffsetMax = loadoutList.OffsetMax with { Y = 0f };
    }

    /// <summary>Confirms: a change now or at the next respawn, before the first spawn the first loadout, otherwise "keep it"; then closes.</summary>
    public void OnBattleButtonDown()
    {
        var local = GameManager.localPlayer;
        if (loadoutChanged)
        {
            if (local is { IsAlive: true, photonHealth: { } health }) DelayReportTo(health);
            else Report(selectedLoadout);
            loadoutChanged = false;
        }
        else if (local is null)
        {
            if (loadouts.Length == 0) loadouts = PF_Inventory.GetItems(PF_Inventory.LOADOUT_CLASS_KEY);
            Report(loadouts.FirstOrDefault());
        }
        else
        {
            Report(null);
        }

        Close();
    }

    public override void Close()
    {
        if (background is not null) background.Enabled = false;
        base.Close();
    }

    public override void Open()
    {
        if (background is not null) background.Enabled = true;
        base.Open();
    }

    /// <summary>Return confirms, but only before the first spawn.</summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (GameManager.localPlayer is null && windowState == WindowState.Opened && InputManager.GetKeyDown(Key.Enter)) OnBattleButtonDown();
    }

    internal static void Report(ItemInstance? loadout) => OnLoadoutSelection?.Invoke(loadout);

    // The warm-up is the mode's initialisation; a player who has spawned already is not asked again.
    private void GameModeBase_OnModeStateChange(ModeState state)
    {
        if (state != ModeState.Warmup || GameManager.Instance is not { IsFirstSpawnDone: false, CurrentMode: { } mode }) return;
        if (GameManager.localPlayer is null && Array.IndexOf(OpenedOnInitialization, mode.Mode) >= 0 && windowState == WindowState.Closed) Open();
    }

    // Two confirmations while alive wait on one subscription; the report reads the later choice.
    private void DelayReportTo(PhotonHealth health)
    {
        if (_delayedReportHealth == health) return;
        StopDelayedReport();
        _delayedReportHealth = health;
        health.OnCharacterRespawn += OnLocalRespawn;
    }

    private void OnLocalRespawn()
    {
        StopDelayedReport();
        Report(selectedLoadout);
    }

    private void StopDelayedReport()
    {
        if (_delayedReportHealth is not null) _delayedReportHealth.OnCharacterRespawn -= OnLocalRespawn;
        _delayedReportHealth = null;
    }

    // One selector per loadout in inventory order; a refill switches the old ones off first, so the list never grows twice.
    private void FillList()
    {
        foreach (var selector in spawnedLoadouts)
        {
            selector.ResetItem();
            selector.Owner.SetActive(false);
        }

        LoadoutSelector? first = null;
        foreach (var loadout in loadouts)
        {
            if (GetLoadout() is not { } selector) continue;
            selector.SetLoadoutItem(loadout);
            first ??= selector;
        }

        first?.EnableSelectable();
    }

    private void PF_Inventory_OnPlayFabInventoryUpdate()
    {
        loadouts = PF_Inventory.GetItems(PF_Inventory.LOADOUT_CLASS_KEY);
        FillList();
    }

    private void LoadoutSelector_OnLoadoutSlotSelect(ItemInstance? loadout, CatalogItem? item)
    {
        if (loadout is null || loadout == selectedLoadout) return;
        loadoutChanged = true;
        selectedLoadout = loadout;
        foreach (var slot in weaponSlots)
            if (PF_Extensions.GetLoadoutData(loadout, slot.SlotType, out var piece)) slot.SetItem(piece);
        _perkLoadout?.SetPerkLoadout(PerkLoadoutInstance.GetFromLoadout(loadout));
        _paramsCounter?.SetLoadoutInstance(loadout);
    }

    internal static void ResetEventsForTests() => OnLoadoutSelection = null;
}
