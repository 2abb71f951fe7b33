using System.Text.Json;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_Statistics
{
    public const string LevelUpRewardsFunction = "LevelUpRewards";
    public const string PlayerLeftTheMatchFunction = "PlayerLeftTheMatch";

    /// <summary>Reports an early leave of a match; <paramref name="callback"/> runs after the answer, whatever it is.</summary>
    public static void OnPlayerLeftTheGame(Action? callback)
    {
        PF_Client.Instance.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = PlayerLeftTheMatchFunction },
            result =>
            {
                if (result.Error is { } error) VornikDebug.LogError(error.Message + "\n" + error.StackTrace, LogTag);
                callback?.Invoke();
            },
            error =>
            {
                VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
                callback?.Invoke();
            });
    }

    private static void RunLevelUpProcedure()
    {
        AnalyticsController.FireLevelUpEvent();
        PF_Client.Instance.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = LevelUpRewardsFunction },
            result =>
            {
                if (result.Error is { } error)
                {
                    VornikDebug.Log($"{error.Error}:{error.Message}", LogTag);
                    return;
                }

                if (ReadLevelUpResult(result.FunctionResult) is { } answer) PF_PlayerData.RaiseLevelUp(answer);
            },
            error => VornikDebug.Log($"{error.Error}:{error.ErrorMessage}", LogTag));
    }

    private static LevelUpResult? ReadLevelUpResult(JsonElement? value)
    {
        if (value is not { ValueKind: JsonValueKind.Object } json) return null;
        try
        {
            return json.GetRawText().JsonDeserializeObject<LevelUpResult>();
        }
        catch (JsonException e)
        {
            VornikDebug.LogError($"{LevelUpRewardsFunction}: {e.Message}", LogTag);
            return null;
        }
    }

    /// <summary>The answer of "LevelUpRewards": the levels paid now and the new balances of the currencies granted.</summary>
    public sealed class LevelUpResult
    {
        public bool Result;

        /// <summary>The player's level now.</summary>
        public int Level;

        /// <summary>The last level paid before this answer.</summary>
        public int PreviousLevel;

        /// <summary>What was granted now; empty when every level reached was paid before.</summary>
        public List<Reward> Rewards = new();

        /// <summary>The gold grant and the new gold balance, when gold was granted.</summary>
        public CurrencyGrant? rewardGC;

        /// <summary>The cash grant and the new cash balance, when cash was granted.</summary>
        public CurrencyGrant? rewardSC;

        public bool HasRewards => Rewards.Count > 0;
    }

    /// <summary>One currency of a level-up grant: its code, the amount granted and the balance after it.</summary>
    public sealed class CurrencyGrant
    {
        public string? Currency;
        public int Amount;
        public int Balance;
    }
}
