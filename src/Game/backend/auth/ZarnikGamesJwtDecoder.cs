using System.Collections;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Engine.Routines;

namespace Vornik.Configs;

/// <summary>
/// Configuration data asset of the web-portal token decoder: posts a portal user token to the decoding
/// endpoint and hands back whether it is valid and its claims. A failure of any kind answers false with no
/// claims. The desktop build never calls it.
/// </summary>
public sealed class ZarnikGamesJwtDecoder : ClientDataScriptableObject
{
    private static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(20) };

    /// <summary>The decoding endpoint; the app points it at its back end's decode route.</summary>
    public string ZarnikGamesJwtDecodeUrl = "";

    private Action<bool, JwtPayload?>? _callback;

    /// <summary>Runs the exchange on the persistent runner; the callback comes on the main thread.</summary>
    public void GetPayload(string token, Action<bool, JwtPayload?> callback)
    {
        _callback = callback;
        UnityFunctionRunner.RunCoroutine(Request(token));
    }

    /// <summary>The same exchange awaited; the callback runs where the await resumes.</summary>
    public async Task GetPayloadAsync(string token, Action<bool, JwtPayload?>? callback = null)
    {
        var (isValid, payload) = await ExchangeAsync(token).ConfigureAwait(false);
        callback?.Invoke(isValid, payload);
    }

    private IEnumerator Request(string token)
    {
        var outcome = new Outcome();
        _ = Task.Run(async () =>
        {
            try
            {
                (outcome.IsValid, outcome.Payload) = await ExchangeAsync(token).ConfigureAwait(false);
            }
            finally
            {
                outcome.IsDone = true;
            }
        });
        yield return new WaitUntil(() => outcome.IsDone);
        _callback?.Invoke(outcome.IsValid, outcome.Payload);
    }

    private async Task<(bool IsValid, JwtPayload? Payload)> ExchangeAsync(string token)
    {
        if (string.IsNullOrEmpty(ZarnikGamesJwtDecodeUrl)) return (false, null);
        try
        {
            using var content = new StringContent(JsonSerializer.Serialize(new JwtDecodeRequest { Token = token }, BackendJson.Options), Encoding.UTF8);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var response = await s_http.PostAsync(ZarnikGamesJwtDecodeUrl, content).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (false, null);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            var decoded = JsonSerializer.Deserialize<JwtDecodeResponse>(body, BackendJson.Options);
            return decoded is null ? (false, null) : (decoded.IsValid, decoded.Payload);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException or UriFormatException)
        {
            return (false, null);
        }
    }

    private sealed class Outcome
    {
        public volatile bool IsDone;
        public bool IsValid;
        public JwtPayload? Payload;
    }
}
