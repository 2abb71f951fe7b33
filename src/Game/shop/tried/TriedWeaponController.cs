using System.Collections;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using VornikFPS.Systems.Matchmaking;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.UI;

/// <summary>
/// The menu scene's side of the tried-weapon offer: loads it, counts it down once a second and,
/// when a match loads, reports a rented primary weapon or pistol as tried.
/// </summary>
public sealed class TriedWeaponController : Component
{
    private RoutineHandle? _timer;

    /// <summary>Raised once a second with the time left while the offer runs.</summary>
    public static event Action<TimeSpan>? OnTimerUpdated;

    private TriedWeaponController() { }

    protected override void OnCreate()
    {
        PF_TriedWeapon.OnDataUpdated += UpdateData;
        LoadGameStage.OnLoadedLevel += UpdateRentWeapon;
        PF_TriedWeapon.HandleTitleData();
    }

    protected override void OnDestroy()
    {
        PF_TriedWeapon.OnDataUpdated -= UpdateData;
        LoadGameStage.OnLoadedLevel -= UpdateRentWeapon;
    }

    public void UpdateData()
    {
        StopRoutine(_timer);
        _timer = PF_TriedWeapon.IsAvailable ? StartRoutine(Countdown()) : null;
    }

    public static void UpdateRentWeapon()
    {
        foreach (var slot in (LoadoutSlot[])[LoadoutSlot.Primary, LoadoutSlot.Pistol])
        {
            if (CurrentLoadout.GetItemInSlot(slot) is not { ItemId: { } id } item || !PF_RentSystem.IsRentItem(item)) continue;
            PF_TriedWeapon.ChangeTriedWeapon(id);
            VornikDebug.Log("RentWeapon was Updated " + id, "Rent");
            return;
        }
    }

    private IEnumerator Countdown()
    {
        while (PF_TriedWeapon.IsAvailable)
        {
            OnTimerUpdated?.Invoke(PF_TriedWeapon.Data!.EndTime.ToUniversalTime() - TimeProvider.Now);
            yield return new WaitSeconds(1f);
        }

        _timer = null;
        PF_TriedWeapon.CheckOffer();
    }

    /// <summary>The countdown text: minutes and seconds, with hours in front from one hour up.</summary>
    public static string Format(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return left.TotalHours >= 1
            ? $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}"
            : $"{left.Minutes:00}:{left.Seconds:00}";
    }

    internal static void ResetForTests() => OnTimerUpdated = null;
}
