namespace Vornik.UI;

/// <summary>
/// The weapon bar: the local player's weapon slots with their ammunition, the mark of the weapon in
/// hand and the three score-strike slots. Taps raise the two static input events the local
/// player's input follows.
/// </summary>
public sealed class UI_WeaponSelection : UI_VisibleModule
{
    public delegate void WeaponChangeInput(LoadoutSlot slot);

    public delegate void ScoreStrikeInput(int index);

    /// <summary>A weapon slot was tapped.</summary>
    public static event WeaponChangeInput? OnWeaponChangeInput;

    /// <summary>A score-strike slot was tapped (its index from 0).</summary>
    public static event ScoreStrikeInput? OnScoreStrikeInput;

    public List<UI_ScoreStrikeSlot> scoreStrikeSlots = new();
    public List<UI_WeaponSwitchSlot> _initSlots = new();

    private readonly Dictionary<LoadoutSlot, UI_WeaponSwitchSlot> _weaponSlots = new();
    private UI_ScoreStrikeSlot? _reachedStrikeSlot;
    private UI_ScoreStrikeSlot? _nextStrikeSlot;

    private UI_WeaponSelection() { }

    public IReadOnlyDictionary<LoadoutSlot, UI_WeaponSwitchSlot> WeaponSlots => _weaponSlots;

    /// <summary>The strike slot with the highest price the score has reached; none below the first price.</summary>
    public UI_ScoreStrikeSlot? ReachedStrikeSlot => _reachedStrikeSlot;

    /// <summary>The cheapest strike slot the score has not reached yet; none when every price is reached.</summary>
    public UI_ScoreStrikeSlot? NextStrikeSlot => _nextStrikeSlot;

    /// <summary>Raises the weapon input as a tap would (the weapon keys come this way too).</summary>
    public static void ChooseWeapon(int slot) => OnWeaponChangeInput?.Invoke((LoadoutSlot)slot);

    /// <summary>Raises the strike input as a tap would.</summary>
    public static void ChooseScoreStrike(int index) => OnScoreStrikeInput?.Invoke(index);

    // A later entry for the same slot replaces an earlier one.
    protected override void OnCreate()
    {
        foreach (var slot in _initSlots) _weaponSlots[slot.slot] = slot;
        foreach (var slot in _weaponSlots.Values) slot.OnClicked += InvokeWeaponSlotClick;
        for (var i = 0; i < scoreStrikeSlots.Count; i++)
        {
            var index = i;
            scoreStrikeSlots[i].OnButtonClicked += () => InvokeStrikeSlotClick(index);
        }
    }

    public void SetSlot(LoadoutSlot slot, ItemInstantiationData? item, int currentAmmo, int maxAmmo, bool interactable, bool melee)
    {
        if (_weaponSlots.TryGetValue(slot, out var view)) view.SetWeaponSlot(item, currentAmmo, maxAmmo, interactable, melee);
    }

    public void UpdateBulletCount(LoadoutSlot slot, int count, int maxCount, bool melee)
    {
        if (_weaponSlots.TryGetValue(slot, out var view)) view.UpdateBulletCount(count, maxCount, melee);
    }

    /// <summary>Marks exactly the slot of <paramref name="slot"/>; a slot without an object marks none.</summary>
    public void UpdateWeaponButtons(LoadoutSlot slot)
    {
        foreach (var view in _weaponSlots.Values) view.SetSlotActive(view.slot == slot);
    }

    public void SetScorestrikeSlot(int index, ScoreStrikeBase? strike)
    {
        if (index >= 0 && index < scoreStrikeSlots.Count) scoreStrikeSlots[index].SetStrike(strike);
    }

    public void SetScorestrikeSlots(ScoreStrikeBase?[] strikes)
    {
        for (var i = 0; i < strikes.Length; i++) SetScorestrikeSlot(i, strikes[i]);
    }

    public void BlockScorestrikes(bool blocked)
    {
        foreach (var slot in scoreStrikeSlots) slot.Owner.SetActive(!blocked);
    }

    /// <summary>
    /// Orders the strike slots by price and keeps the last one reached and the first one not reached.
    /// The slots show their own charge, so nothing is marked here.
    /// </summary>
    public void ScorestrikesUpdateProgress(int score)
    {
        var ordered = scoreStrikeSlots.Where(s => s.GetStrike() is not null).OrderBy(s => s.scoreValue).ToList();
        _reachedStrikeSlot = ordered.LastOrDefault(s => s.scoreValue <= score);
        _nextStrikeSlot = ordered.FirstOrDefault(s => s.scoreValue > score);
    }

    public void InvokeWeaponSlotClick(LoadoutSlot slot) => OnWeaponChangeInput?.Invoke(slot);

    public void InvokeStrikeSlotClick(int index) => OnScoreStrikeInput?.Invoke(index);

    internal static void ResetForTests()
    {
        OnWeaponChangeInput = null;
        OnScoreStrikeInput = null;
    }
}
