/*
 * Builds a feedback record and posts it as JSON without blocking the game loop. SendFeedback hands
 * a coroutine to the runner; that coroutine starts the HTTP work on a thread-pool task and polls a
 * shared Outcome until the task marks it done. Only then does the coroutine read the outcome and
 * log success or failure.
 */
using System.Collections;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Routines;

namespace PlayFab;

/// <summary>Posts the player's feedback, with device and game data, as JSON to the configured address.</summary>
public static class PF_FeedbackManager
{
    private const string LogTag = "FEEDBACK";
    /// <summary>
    /// One client serves all sends, so connections are reused; a request that exceeds 30 seconds is
    /// cancelled and ends up as a "ConnectionError".
    /// </summary>
    private static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>The record the settings window sends: the entered address and text, then what the game knows.</summary>
    public static FeedbackData Create(string email, string feedback) => new()
    {
        Email = email,
        Feedback = feedback,
        Platform = Environment.OSVersion.Platform + " => " + (GameData.FeedbackGameData?.platform ?? ""),
        Version = typeof(PF_FeedbackManager).Assembly.GetName().Version?.ToString() ?? "",
        Memory = (GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture),
        Device = Environment.MachineName,
        PlayerId = PF_PlayerData.PlayFabID,
        AppName = "Vornik FPS",
        AverageFps = Vornik.AnalyticsSystem.SpecialEventsController.AverageFPS.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Starts the send on the persistent runner; without an address it fails with its log line.</summary>
    public static IEnumerator? SendFeedback(FeedbackData data)
    {
        // With no settings or an empty address nothing is started, and the caller gets null
        // instead of a routine.
        if (GameData.FeedbackGameData is not { } settings || string.IsNullOrEmpty(settings.url)) return null;
        var routine = Send(settings.url, data);
        UnityFunctionRunner.RunCoroutine(routine);
        return routine;
    }

    private static IEnumerator Send(string url, FeedbackData data)
    {
        var outcome = new Outcome();
        _ = Task.Run(async () =>
        {
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, url)
                {
                    Content = new StringContent(JsonSerializer.Serialize(data), Encoding.UTF8),
                };
                // StringContent built with only an encoding is labelled text/plain, so the type is
                // replaced here.
                request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
                request.Headers.Add("Access-Control-Allow-Credentials", "true");
                using var response = await s_http.SendAsync(request);
                outcome.Body = await response.Content.ReadAsStringAsync();
                // Statuses 200 to 299 leave Failure null; a 404, for example, becomes
                // "ProtocolError", and its body is not logged.
                outcome.Failure = response.IsSuccessStatusCode ? null : "ProtocolError";
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
            {
                // TaskCanceledException covers the timeout, and InvalidOperationException covers
                // an address that is not absolute.
                outcome.Failure = "ConnectionError";
            }
            // Must stay the last write: the coroutine reads Body and Failure as soon as it sees
            // this flag.
            outcome.IsDone = true;
        });
        yield return new WaitUntil(() => outcome.IsDone);
        if (outcome.Failure is null) VornikDebug.Log("[FEEDBACK]: Feedback completed.\n" + outcome.Body, LogTag);
        else VornikDebug.Log(string.Format(CultureInfo.InvariantCulture, "[FEEDBACK]: Feedback failed.\n{0}", outcome.Failure), LogTag);
    }

    private sealed class Outcome
    {
        /// <summary>
        /// Volatile, so a thread that sees true also sees the Body and Failure written before it.
        /// </summary>
        public volatile bool IsDone;
        public string? Body;
        public string? Failure;
    }
}
