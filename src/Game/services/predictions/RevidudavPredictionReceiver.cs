using System.Collections;
using System.Globalization;
using System.Text.Json;
using Vornik.Engine;
using Vornik.Engine.Routines;

namespace Vornik.AnalyticsSystem;

/// <summary>
/// Asks the player-prediction service once per announced analytics instance id for its models'
/// predictions and sets each, in answer order, as the analytics user property named by its model.
/// A failed request or an empty answer only logs.
/// </summary>
public static class RevidudavPredictionReceiver
{
    public const string LogTag = "[PREDICTION]";

    private static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(30) };
    private static string? _urlFormat;
    private static string? _gameID;

    /// <summary>Run once, after the first scene has loaded.</summary>
    public static void Initialize()
    {
        VornikDebug.Log("Prediction is initiliazing.", LogTag);
        FB_RemoteConfig.OnUserPseudoIdReceived -= OnUserPseudoIdReceived;
        FB_RemoteConfig.OnUserPseudoIdReceived += OnUserPseudoIdReceived;
        if (GameData.GetEnabledClientDataObject<RevidudavSettings>() is not { } settings) return;
        _urlFormat = settings.uRLFormat;
        _gameID = settings.gameID;
    }

    private static void OnUserPseudoIdReceived(string instanceId)
    {
        if (string.IsNullOrEmpty(_urlFormat) || _gameID is null) return;
        var address = string.Format(CultureInfo.InvariantCulture, _urlFormat, Uri.EscapeDataString(_gameID), Uri.EscapeDataString(instanceId));
        UnityFunctionRunner.RunCoroutine(GetPrediction(address, OnResult));
    }

    /// <summary>The request as a routine: a GET of the address, answered with success and the parsed list (none on failure).</summary>
    public static IEnumerator GetPrediction(string address, Action<bool, List<Prediction>?> result)
    {
        var outcome = new Outcome();
        _ = Task.Run(async () =>
        {
            try
            {
                using var response = await s_http.GetAsync(address);
                outcome.Body = await response.Content.ReadAsStringAsync();
                outcome.Failure = response.IsSuccessStatusCode ? null : "ProtocolError: " + response.StatusCode;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
            {
                outcome.Failure = "ConnectionError: " + e.Message;
            }

            outcome.IsDone = true;
        });
        yield return new WaitUntil(() => outcome.IsDone);

        var failure = outcome.Failure;
        if (failure is null)
        {
            try
            {
                var predictions = JsonSerializer.Deserialize<List<Prediction>>(outcome.Body!);
                VornikDebug.Log("Receiving Prediction Completed.\n" + outcome.Body, LogTag);
                result(true, predictions);
                yield break;
            }
            catch (JsonException e)
            {
                failure = "DataProcessingError: " + e.Message;
            }
        }

        result(false, null);
        VornikDebug.Log(string.Format(CultureInfo.InvariantCulture, "Receiving Prediction Failed.\n{0}", failure), LogTag);
    }

    // Written by the request's thread, read by the routine once IsDone is seen.
    private sealed class Outcome
    {
        private volatile bool _isDone;

        public string? Body { get; set; }
        public string? Failure { get; set; }

        public bool IsDone
        {
            get => _isDone;
            set => _isDone = value;
        }
    }

    private static void OnResult(bool success, List<Prediction>? predictions)
    {
        if (!success || predictions is not { Count: > 0 })
        {
            VornikDebug.Log("Prediction failed.", LogTag);
            return;
        }

        foreach (var prediction in predictions)
        {
            VornikDebug.Log("Model: " + prediction.model + ", Prediction: " + prediction.prediction, LogTag);
            if (!string.IsNullOrEmpty(prediction.model)) FB_RemoteConfig.SetUserProperty(prediction.model, prediction.prediction ?? string.Empty);
        }
    }

    internal static void ResetForTests()
    {
        FB_RemoteConfig.OnUserPseudoIdReceived -= OnUserPseudoIdReceived;
        _urlFormat = null;
        _gameID = null;
    }
}
