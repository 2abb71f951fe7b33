using PlayFab;
using Vornik.CaseSystem;
using Vornik.Engine.Objects;
using Vornik.PassiveTutorial;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.UI.Cases;

/// <summary>
/// The main menu's Cases tile: its pointer is on while a case is ready, or while a case waits and none
/// unlocks. Checked on every slot update and every 15 s of frame time.
/// </summary>
public sealed class TimedCaseButton : Component
{
    public const float CheckSeconds = 15f;

    public IndicatorTarget? _pointer;
    public float _timer;

    public bool IsPointerOn { get; private set; }

    protected override void OnCreate() => PF_CaseStorage.OnSlotsDataUpdated += Evaluate;

    protected override void OnDestroy() => PF_CaseStorage.OnSlotsDataUpdated -= Evaluate;

    protected override void OnUpdate()
    {
        _timer += World.Time.ScaledDeltaSeconds;
        if (_timer <= CheckSeconds) return;
        _timer = 0f;
        Evaluate();
    }

    public void Evaluate()
    {
        IsPointerOn = ShouldPoint(PF_CaseStorage.SlotsData.Values, TimeProvider.NowLocal);
        _pointer?.SetIndicator(IsPointerOn, false);
    }

    /// <summary>
    /// On at the first slot that is ready, or holds a case whose time has passed on the device's clock;
    /// otherwise on when no slot unlocks and not every slot is empty.
    /// </summary>
    public static bool ShouldPoint(IEnumerable<CaseSlotData> slots, DateTime nowLocal)
    {
        var list = slots.ToList();
        foreach (var slot in list)
        {
            if (slot.SlotStatus == SlotStatus.ReadyToOpen) return true;
            if (slot.SlotStatus != SlotStatus.Closed && slot.CaseData is { } data && data.StartTime.AddSeconds(data.OpenDuration) <= nowLocal) return true;
        }
        return list.All(s => s.SlotStatus != SlotStatus.Unlocking) && !list.All(s => s.SlotStatus == SlotStatus.Empty);
    }
}
