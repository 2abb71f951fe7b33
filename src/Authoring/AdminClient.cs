using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Vornik.Backend.Protocol;

namespace Vornik.Authoring;

/// <summary>The answer of one administration call: the result, or the back end's error.</summary>
public sealed record AdminAnswer<T>(T? Result, BackendError? Error)
{
    public bool Succeeded => Error is null;
}

/// <summary>
/// Calls the back end's administration API at one address. The admin secret goes only into its
/// header; it is never part of a log line or an error text.
/// </summary>
public sealed class AdminClient(HttpClient http, Uri backend, string adminSecret)
{
    public Uri Backend { get; } = backend;

    public async Task<AdminAnswer<TResult>> CallAsync<TRequest, TResult>(string route, TRequest request)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(Backend, route))
        {
            Content = new StringContent(JsonSerializer.Serialize(request, BackendJson.Options), Encoding.UTF8),
        };
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        message.Headers.Add(BackendRoutes.AdminSecretHeader, adminSecret);
        try
        {
            using var response = await http.SendAsync(message);
            var body = await response.Content.ReadAsStringAsync();
            if (response.IsSuccessStatusCode)
                return new AdminAnswer<TResult>(JsonSerializer.Deserialize<TResult>(body, BackendJson.Options), null);
            return new AdminAnswer<TResult>(default, ReadError(body, (int)response.StatusCode));
        }
        catch (HttpRequestException failure)
        {
            return new AdminAnswer<TResult>(default, BackendError.Create(BackendErrorCode.ConnectionError, "The back end could not be reached: " + failure.Message));
        }
        catch (JsonException)
        {
            return new AdminAnswer<TResult>(default, BackendError.Create(BackendErrorCode.JsonParseError, "The back end's answer is not readable."));
        }
    }

    private static BackendError ReadError(string body, int status)
    {
        try
        {
            if (JsonSerializer.Deserialize<BackendError>(body, BackendJson.Options) is { } error) return error;
        }
        catch (JsonException)
        {
            // Not an error record: the status says what is known.
        }
        return BackendError.Create(BackendErrorCode.InternalServerError, $"The back end answered {status}.");
    }
}
