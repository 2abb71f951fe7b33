using System.Collections;
using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.Routines;

namespace PlayFab;

/// <summary>
/// Uploads a finished match's results ("SaveMatchResults"); the room's master calls it once per
/// match. A call that fails on the way is sent again, up to <see cref="MaxRetries"/> times, after a
/// wait that doubles each time (unscaled game time, so a slowed end of match does not hold it).
/// The back end takes one upload per room, so a repeat of a call whose answer was lost is refused
/// there instead of counted twice.
/// </summary>
public static class PF_MatchFunctions
{
    public const string SaveMatchResultsFunction = "SaveMatchResults";
    public const string LogTag = "PF_MatchFunctions";

    /// <summary>Repeats of a failed call before the results are given up.</summary>
    public const int MaxRetries = 3;

    /// <summary>Wait before the first repeat; each further repeat waits twice as long.</summary>
    public const float FirstRetryDelaySeconds = 2f;

    private static int s_uploadsInFlight;

    /// <summary>Raised once per upload when its last answer is in, whatever it was, after <see cref="IsUpdateInProcess"/> has been updated.</summary>
    public static event Action? OnMatchResultsUpdate;

    /// <summary>An upload is under way (its repeats included); the battle-pass sender waits for it.</summary>
    public static bool IsUpdateInProcess => s_uploadsInFlight > 0;

    /// <summary>Sends one record per human player (see <see cref="PlayerScores"/>) as the JSON text of their list.</summary>
    public static void SendMatchResultsToPlayFab(List<Dictionary<string, object?>> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var request = PF_CloudFunction.Request(SaveMatchResultsFunction, JsonSerializer.Serialize(results, BackendJson.Options));
        s_uploadsInFlight++;
        Send(request, retriesLeft: MaxRetries, nextDelaySeconds: FirstRetryDelaySeconds);
    }

    private static void Send(ExecuteFunctionRequest request, int retriesLeft, float nextDelaySeconds) =>
        PF_Client.Instance.ExecuteFunction(request, OnAnswer, error => OnCallFailed(request, error, retriesLeft, nextDelaySeconds));

    private static void OnAnswer(ExecuteFunctionResult answer)
    {
        Finish();
        if (answer.Error is { } scriptError)
        {
            VornikDebug.LogError(scriptError.Error ?? "ScriptError", LogTag);
            return;
        }

        if (ReadError(answer.FunctionResult) is { Length: > 0 } error) VornikDebug.LogError(error, LogTag);
    }

    private static void OnCallFailed(ExecuteFunctionRequest request, BackendError error, int retriesLeft, float nextDelaySeconds)
    {
        if (retriesLeft > 0 && IsWorthRepeating(error))
        {
            VornikDebug.LogWarning($"The match results were not sent ({error.Error}); trying again in {nextDelaySeconds:0.#} s.", LogTag);
            UnityFunctionRunner.RunCoroutine(RepeatAfter(nextDelaySeconds, () => Send(request, retriesLeft - 1, nextDelaySeconds * 2f)));
            return;
        }

        Finish();
        VornikDebug.LogError(string.Format("{0} => \n{1}\n{2}", error.Error, error.ErrorMessage, error.GenerateErrorReport()), LogTag);
    }

    /// <summary>A refusal that a repeat cannot change (signed out, bad request) is not repeated.</summary>
    private static bool IsWorthRepeating(BackendError error) => (BackendErrorCode)error.ErrorCode is not
        (BackendErrorCode.NotLoggedIn or BackendErrorCode.NotAuthenticated or BackendErrorCode.SessionTicketExpired
        or BackendErrorCode.NotAuthorized or BackendErrorCode.InvalidParams or BackendErrorCode.RequestTooLarge);

    private static IEnumerator RepeatAfter(float seconds, Action send)
    {
        yield return new WaitRealSeconds(seconds);
        send();
    }

    private static void Finish()
    {
        s_uploadsInFlight = Math.Max(0, s_uploadsInFlight - 1);
        OnMatchResultsUpdate?.Invoke();
    }

    /// <summary>The "Error" of the function's answer; the rest of it is not read.</summary>
    private static string? ReadError(JsonElement? result)
    {
        if (result is not { ValueKind: JsonValueKind.Object } value) return null;
        return value.TryGetProperty("Error", out var error) && error.ValueKind == JsonValueKind.String ? error.GetString() : null;
    }

    internal static void ResetForTests()
    {
        s_uploadsInFlight = 0;
        OnMatchResultsUpdate = null;
    }
}
