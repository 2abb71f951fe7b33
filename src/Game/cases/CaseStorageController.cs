/*
 * Connects the slot models to the case back end. Requests go out through PF_CaseStorage, and the
 * models change only when its events come back. OnSlotsUpdated is the one place that creates
 * slots; the other handlers look a slot up by id and leave unknown ids alone. The constructor
 * subscribes to the events and Destroy has to be called to end that.
 */
using PlayFab;
using Vornik.UI;

namespace Vornik.CaseSystem;

public interface ICaseStorageController
{
    event Action? OnSlotDataUpdate;
    IReadOnlyDictionary<string, ICaseSlot> Slots { get; }
    int NumberOfSlots { get; }
    void OpenCase(ICaseSlot slot);
    void GetRewardFromCase(ICaseSlot slot);
    void AddNewCase(CaseType type);
    void ReduceCaseTimeByAds(string? slotId);
    void OpenNowCase(ICaseSlot slot);
    void Destroy();
}

/// <summary>Mirrors the back end's slot list as slot models, in the order their ids first appeared.</summary>
public sealed class CaseStorageController : ICaseStorageController
{
    public const string CasesChannelId = "CasesChannel";
    public const string NotificationTitleKey = "case_has_been_opened";
    public const string NotificationBodyKey = "open_the_game_to_get_reward";

    /// <summary>
    /// Keyed by slot id; a slot object stays the same across updates, so listeners can hold on to
    /// it.
    /// </summary>
    private readonly Dictionary<string, ICaseSlot> _slots = new(StringComparer.Ordinal);

    public CaseStorageController()
    {
        PF_CaseStorage.Initialize();
        PF_CaseStorage.OnCaseAddedEvent += OnCaseAdded;
        PF_CaseStorage.OnGetMultiRewardFromCase += OnRewardsReceived;
        PF_CaseStorage.OnSlotsDataUpdated += OnSlotsUpdated;
        PF_CaseStorage.OnCaseOpenedEvent += OnCaseOpened;
    }

    public event Action? OnSlotDataUpdate;

    public IReadOnlyDictionary<string, ICaseSlot> Slots => _slots;

    public int NumberOfSlots => _slots.Count;

    public void OpenCase(ICaseSlot slot) => PF_CaseStorage.OpenCase(slot.CaseSlotId);

    public void GetRewardFromCase(ICaseSlot slot) => PF_CaseStorage.GetRewardFromCase(slot.CaseSlotId);

    public void OpenNowCase(ICaseSlot slot) => PF_CaseStorage.OpenCaseNow(slot.CaseSlotId);

    /// <summary>Shows a "ReduceCase" ad; only an earned reward asks the back end to cut the time.</summary>
    public void ReduceCaseTimeByAds(string? slotId) =>
        PF_AdPlacement.ShowRewardedAd(earned =>
        {
            if (earned) PF_CaseStorage.ReduceCaseTime(slotId);
        }, PF_CaseStorage.ReducePlacement, slotId ?? string.Empty);

    /// <summary>
    /// Adds nothing to the models itself; a refusal by the storage is only logged.
    /// </summary>
    public void AddNewCase(CaseType type)
    {
        if (!PF_CaseStorage.AddCase(type)) VornikDebug.LogError("Cannot add new cases!", PF_CaseStorage.LogTag);
    }

    /// <summary>
    /// The events belong to PF_CaseStorage itself, so without this a dropped controller would stay
    /// referenced and keep reacting beside its successor.
    /// </summary>
    public void Destroy()
    {
        PF_CaseStorage.OnCaseAddedEvent -= OnCaseAdded;
        PF_CaseStorage.OnGetMultiRewardFromCase -= OnRewardsReceived;
        PF_CaseStorage.OnSlotsDataUpdated -= OnSlotsUpdated;
        PF_CaseStorage.OnCaseOpenedEvent -= OnCaseOpened;
    }

    /// <summary>Known ids get their new record, new ids a new slot; ids no longer listed keep their slots.</summary>
    public void OnSlotsUpdated()
    {
        foreach (var (id, data) in PF_CaseStorage.SlotsData)
        {
            if (!_slots.TryGetValue(id, out var slot))
            {
                slot = new CaseSlot();
                _slots[id] = slot;
            }
            slot.UpdateCaseData(data);
        }
        // Raised once after the whole list, so listeners see all slots up to date.
        OnSlotDataUpdate?.Invoke();
    }

    private void OnCaseAdded(CaseSlotData data)
    {
        if (data.SlotID is not null && _slots.TryGetValue(data.SlotID, out var slot)) slot.UpdateCaseData(data);
        // Reached for an unknown id too: the player is notified even if the slot's model does not
        // exist yet.
        ButtonNotificationController.CreateNotification(ButtonNotificationLibrary.CasesNotificationKey);
    }

    private void OnCaseOpened(CaseSlotData data)
    {
        // Here opening means that unlocking begins: the slot turns Unlocking, and its timer waits
        // for a record with the start time.
        if (data.SlotID is not null && _slots.TryGetValue(data.SlotID, out var slot)) slot.OpenCase();
    }

    private void OnRewardsReceived(string id, List<CaseBundle> bundles, CaseType type, bool wasAd)
    {
        if (!_slots.TryGetValue(id, out var slot)) return;
        // Has to come first, as it stops the timer. It also sets the status to Empty, so the
        // update below no longer sees an unlocking slot and would not stop it.
        slot.GetRewardFromCase();
        // Replaces the old record so that the finished case's data is gone while the slot keeps
        // its id. Listeners hear of the status twice.
        slot.UpdateCaseData(new CaseSlotData { SlotID = id, SlotStatus = SlotStatus.Empty });
    }
}
