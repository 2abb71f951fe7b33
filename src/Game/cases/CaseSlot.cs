/*
 * Holds the client's model of a case slot: its status, tier, sprite, prices and unlock timer.
 * UpdateCaseData is where a record enters; it replaces the old one, reports the status and, for an
 * Unlocking record, restarts the timer. OpenCase, CloseCase and GetRewardFromCase only change the
 * model and ask no server. Listeners follow both ways through OnStatusChanged.
 */
using PlayFab;
using Vornik.UI;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.CaseSystem;

public delegate void CaseItemAction(ICaseSlot slot);

public interface ICaseSlot
{
    event CaseItemAction? OnStatusChanged;
    GlobalTimer Timer { get; }
    CaseType Type { get; }
    SlotStatus Status { get; }
    string? Sprite { get; }
    string? CaseSlotId { get; }
    float ReduceByAdsTime { get; }
    float OpeningDuration { get; }
    int OpenNowPrice { get; }
    bool IsEmpty { get; }
    bool CanReduceTimeWithAds { get; }
    DateTime OpeningDateTime { get; }
    void OpenCase();
    void CloseCase();
    void GetRewardFromCase();
    void UpdateCaseData(CaseSlotData? data);
}

/// <summary>
/// One slot as the client mirrors it. An Unlocking record runs the slot's timer on the device's local
/// clock; when it ends the slot turns ReadyToOpen. A record that moves the slot out of Unlocking stops it.
/// </summary>
public sealed class CaseSlot : ICaseSlot
{
    private readonly GlobalTimer _timer = new(default, 0f);
    private CaseSlotData? _data;

    /// <summary>
    /// The timer lives as long as the slot and is reused for each case, so one subscription is
    /// enough.
    /// </summary>
    public CaseSlot() => _timer.OnTimerFinish += OnTimerFinished;

    public event CaseItemAction? OnStatusChanged;

    public GlobalTimer Timer => _timer;
    public CaseType Type { get; private set; }
    public SlotStatus Status { get; private set; } = SlotStatus.Empty;
    public string? Sprite { get; private set; }
    public float ReduceByAdsTime { get; private set; }
    public CaseSlotData? Data => _data;
    public string? CaseSlotId => _data?.SlotID;
    public bool IsEmpty => Status == SlotStatus.Empty;
    public bool CanReduceTimeWithAds => _data?.CaseData?.ReduceByAdsLimit > 0;
    public float OpeningDuration => _data?.CaseData?.OpenDuration ?? 0f;
    /// <summary>
    /// A start at 10:00 with 5400 seconds gives 11:30; without case data it is the default
    /// DateTime.
    /// </summary>
    public DateTime OpeningDateTime => (_data?.CaseData?.StartTime ?? default).AddSeconds(OpeningDuration);

    /// <summary>Seconds of unlocking left on the device's clock.</summary>
    public float SecondsLeft => OpeningDuration + (float)((_data?.CaseData?.StartTime ?? default) - TimeProvider.NowLocal).TotalSeconds;

    /// <summary>
    /// Computed at each read, so it falls as time passes: 5400 seconds left at 6 per hour cost 9,
    /// and the last minutes cost 1.
    /// </summary>
    public int OpenNowPrice => PF_CaseStorage.CaseSettings.CalculateOpenNowPrice(SecondsLeft);

    /// <summary>
    /// Changes the status only; the timer starts when UpdateCaseData receives an Unlocking record.
    /// </summary>
    public void OpenCase() => ChangeStatus(SlotStatus.Unlocking);

    public void CloseCase() => ChangeStatus(SlotStatus.Closed);

    public void GetRewardFromCase()
    {
        ChangeStatus(SlotStatus.Empty);
        StopTimer();
    }

    public void ChangeStatus(SlotStatus status)
    {
        Status = status;
        OnStatusChanged?.Invoke(this);
    }

    public void UpdateCaseData(CaseSlotData? data)
    {
        if (data is null)
        {
            VornikDebug.LogError("Cannon update case slot data! \n Case Data is null", CaseSlotData.LogTag);
            return;
        }
        // Read before Status is overwritten, as it decides whether a running timer has to stop.
        var wasUnlocking = Status == SlotStatus.Unlocking;
        _data = data;
        Status = data.SlotStatus;
        OnStatusChanged?.Invoke(this);
        if (wasUnlocking && Status != SlotStatus.Unlocking) StopTimer();
        // An emptied slot keeps its last Type, Sprite and ReduceByAdsTime, so check IsEmpty before
        // using them.
        if (Status == SlotStatus.Empty || data.CaseData is not { } caseData) return;
        Type = caseData.Type;
        ReduceByAdsTime = PF_CaseStorage.CaseSettings.GetCaseSettingsByType(Type)?.TimeToReduceByAds ?? 0f;
        Sprite = SpritesHolderController.GetCaseSprite(Type);
        if (Status != SlotStatus.Unlocking) return;
        // A slot that is already unlocking may get a new start or duration, so the old run ends
        // before the timer takes the new values.
        StopTimer();
        _timer.Update(caseData.StartTime, caseData.OpenDuration, useLocalTime: true);
        if (GlobalTimerController.Exists()) _timer.Start();
    }

    private void StopTimer()
    {
        if (GlobalTimerController.Exists()) _timer.Stop();
    }

    /// <summary>
    /// Only Status moves on; the stored record still says Unlocking until the next update.
    /// </summary>
    private void OnTimerFinished(TimeSpan _) => ChangeStatus(SlotStatus.ReadyToOpen);
}
