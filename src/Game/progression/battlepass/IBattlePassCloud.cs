using PlayFab;

namespace Vornik.BattlePass;

/// <summary>How the battle pass reaches its cloud functions. The game uses the back end; tests answer by hand.</summary>
public interface IBattlePassCloud
{
    /// <summary>
    /// Calls a function. <paramref name="onResult"/> receives the result's JSON text (null when the
    /// function returned nothing); <paramref name="onError"/> the error report of a failed call or script error.
    /// </summary>
    void Call(string function, object? argument, Action<string?> onResult, Action<string> onError);

    /// <summary>Reads the player's read-only data again (the battle-pass records come with them).</summary>
    void ReloadReadOnlyData();

    /// <summary>Reads the inventory again (points, premium pass).</summary>
    void ReloadInventory();
}

/// <summary>The battle pass's cloud functions on the back-end client.</summary>
public sealed class BackendBattlePassCloud : IBattlePassCloud
{
    public void Call(string function, object? argument, Action<string?> onResult, Action<string> onError) =>
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(function, argument),
            result =>
            {
                if (result.Error is { } scriptError) onError(scriptError.Message ?? function + " failed.");
                else onResult(result.FunctionResult?.GetRawText());
            },
            error => onError(error.GenerateErrorReport()));

    public void ReloadReadOnlyData() => PF_PlayerData.GetReadOnlyUserData();

    public void ReloadInventory() => PF_Inventory.GetInventory();
}
