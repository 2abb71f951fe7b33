using System.Collections;
using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.Routines;

namespace PlayFab;

/// <summary>
/// The match's calls to the back end: the master opens the match's ticket ("OpenMatchTicket") when
/// its mode is set, and uploads the finished match's results ("SaveMatchResults") once per match.
/// A call that fails on the way is sent again, up to <see cref="MaxRetries"/> times, after a wait
/// that doubles each time (unscaled game time, so a slowed end of match does not hold it). The back
/// end takes one upload per ticket, so a repeat of a call whose answer was lost is refused there
/// instead of counted twice. A refused ticket is asked for again the same way: the relay's report of
/// the room may still be on its way to the back end.
/// </summary>
public static class PF_MatchFunctions
{
    public const string SaveMatchResultsFunction = "SaveMatchResults";
    public const string OpenMatchTicketFunction = "OpenMatchTicket";
    public const string LogTag = "PF_MatchFunctions";

    /// <summary>Repeats of a failed call before the results are given up.</summary>
    public const int MaxRetries = 3;

    /// <summary>Wait before the first repeat; each further repeat waits twice as long.</summary>
    public const float FirstRetryDelaySeconds = 2f;

    private static int s_uploadsInFlight;
    private static int s_ticketRequest;

    /// <summary>The ticket the back end gave the match being played; null before its answer, or when refused.</summary>
    public static string? CurrentTicketId { get; private set; }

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

    /// <summary>
    /// Asks for the ticket of the match of <paramref name="mode"/> at <paramref name="map"/> that this
    /// client masters; the answer replaces any earlier ticket. Refusals and failures are repeated.
    /// </summary>
    public static void OpenMatchTicket(GameMode mode, string map)
    {
        ArgumentNullException.ThrowIfNull(map);
        CurrentTicketId = null;
        var request = PF_CloudFunction.Request(OpenMatchTicketFunction, new OpenMatchTicketArgs(mode.ToString(), map));
        SendTicketRequest(request, ++s_ticketRequest, retriesLeft: MaxRetries, nextDelaySeconds: FirstRetryDelaySeconds);
    }

    private static void SendTicketRequest(ExecuteFunctionRequest request, int requestNumber, int retriesLeft, float nextDelaySeconds)
    {
        void Again(string why)
        {
            // A newer match asked for its own ticket meanwhile.
            if (requestNumber != s_ticketRequest) return;
            if (retriesLeft <= 0)
            {
                VornikDebug.LogError($"No match ticket: {why}", LogTag);
                return;
            }

            VornikDebug.LogWarning($"No match ticket yet ({why}); asking again in {nextDelaySeconds:0.#} s.", LogTag);
            UnityFunctionRunner.RunCoroutine(RepeatAfter(nextDelaySeconds,
                () => SendTicketRequest(request, requestNumber, retriesLeft - 1, nextDelaySeconds * 2f)));
        }

        PF_Client.Instance.ExecuteFunction(request, answer =>
        {
            if (answer.Error is { } refusal)
            {
                Again(refusal.Message ?? refusal.Error ?? "refused");
                return;
            }

            if (requestNumber != s_ticketRequest) return;
            CurrentTicketId = ReadText(answer.FunctionResult, "TicketId");
            VornikDebug.Log($"Match ticket {CurrentTicketId} opened.", LogTag);
        }, error =>
        {
            if (IsWorthRepeating(error)) Again($"{error.Error}");
            else VornikDebug.LogError($"No match ticket: {error.Error}", LogTag);
        });
    }

    private static void Send(ExecuteFunctionRequest request, int retriesLeft, float nextDelaySeconds) =>
        PF_Client.Instance.ExecuteFunction(request, OnAnswer, error => OnCallFailed(request, error, retriesLeft, nextDelaySeconds));

    private static void OnAnswer(ExecuteFunctionResult answer)
    {
        Finish();
        if (answer.Error is { } scriptError)
        {
            VornikDebug.LogError($"{scriptError.Error}: {scriptError.Message}", LogTag);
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
    private static string? ReadError(JsonElement? result) => ReadText(result, "Error");

    private static string? ReadText(JsonElement? result, string key)
    {
        if (result is not { ValueKind: JsonValueKind.Object } value) return null;
        return value.TryGetProperty(key, out var text) && text.ValueKind == JsonValueKind.String ? text.GetString() : null;
    }

    /// <summary>The argument of "OpenMatchTicket": the game mode's name and the level id. Wire names.</summary>
    private sealed record OpenMatchTicketArgs(string Mode, string Map);

    internal static void ResetForTests()
    {
        s_uploadsInFlight = 0;
        s_ticketRequest = 0;
        CurrentTicketId = null;
        OnMatchResultsUpdate = null;
    }
}
