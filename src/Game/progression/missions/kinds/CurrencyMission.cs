/*
 * Turns successive cash balances into progress: each update that carries Currency.CC replaces
 * lastValue, and its difference from the former balance, signed by _type, goes to ProgressMission.
 */
using System.Text.Json.Serialization;

namespace PlayFab.Missions;

/// <summary>Counts cash gained (Get) or spent (Spend) between balance updates.</summary>
public class CurrencyMission : EventMission
{
    public enum Type
    {
        Get = 0,
        Spend = 1,
    }

    /// <summary>The last cash balance seen; −1 until there is one.</summary>
    [JsonIgnore] public int lastValue = -1;

    [JsonIgnore] public Type _type;

    public void SetCurrency(int value) => lastValue = value;

    public void SetType(Type type) => _type = type;

    public override void GoTo()
    {
        if (_type == Type.Get) MissionNavigation.FindQuickMatch();
        else MissionNavigation.OpenEquipment();
    }

    public override void SubscribeToEvent()
    {
        PF_Inventory.OnPlayFabMainCurrencyUpdate -= OnCurrencyUpdate;
        PF_Inventory.OnPlayFabMainCurrencyUpdate += OnCurrencyUpdate;
    }

    public override void UnsubscribeFromEvent() => PF_Inventory.OnPlayFabMainCurrencyUpdate -= OnCurrencyUpdate;

    internal void OnCurrencyUpdate(Dictionary<Currency, int> currencies)
    {
        if (!currencies.TryGetValue(Currency.CC, out var balance)) return;
        var previous = lastValue;
        lastValue = balance;
        // The first balance only sets the baseline, so cash already owned doesn't count as gained.
        if (previous < 0) return;
        // From 500 to 380, Spend gives 120 and progresses by 120, while Get gives −120 and is
        // dropped below.
        var delta = _type == Type.Get ? balance - previous : previous - balance;
        if (delta >= 1) ProgressMission(delta);
    }
}
