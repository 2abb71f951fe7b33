using System.Buffers;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Vornik.Backend.Protocol;

namespace Vornik.Backend;

/// <summary>
/// The back-end client. Each operation returns at once; later exactly one of its callbacks runs,
/// through the dispatcher of the options. The session ticket of the last login authorises every
/// later call; a call made without one fails at once with a NotLoggedIn error record.
/// </summary>
public sealed partial class BackendClient : IDisposable
{
    private readonly BackendClientOptions _options;
    private readonly HttpClient _http;
    private volatile Session? _session;

    public BackendClient(BackendClientOptions options, HttpMessageHandler? handler = null)
    {
        _options = options;
        _http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _http.BaseAddress = options.BaseAddress;
        _http.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
    }

    public bool IsLoggedIn => _session is not null;

    /// <summary>The player id of the current login, or null.</summary>
    public string? PlayFabId => _session?.PlayerId;

    /// <summary>The title player entity of the current login, or null.</summary>
    public EntityKey? Entity => _session?.Entity;

    /// <summary>The session ticket of the last login, for services that check it with the back end (the relay, chat); null when signed out. A secret: never log it.</summary>
    public string? SessionTicket => _session?.Ticket;

    /// <summary>Forgets the session; later calls fail until the next login.</summary>
    public void ForgetAllCredentials() => _session = null;

    /// <summary>Calls any operation by route; the typed methods are built on this.</summary>
    public void Call<TRequest, TResult>(string route, TRequest request, Action<TResult> onResult, Action<BackendError> onError,
        bool requiresLogin = true) =>
        _ = RunAsync(route, request, requiresLogin, onResult, onError);

    /// <summary>Calls an operation and awaits its outcome (for tools and tests; the game uses the callbacks).</summary>
    public async Task<BackendCallResult<TResult>> CallAsync<TRequest, TResult>(string route, TRequest request, bool requiresLogin = true)
    {
        var session = _session;
        if (requiresLogin && session is null)
        {
            return new(default, NotLoggedIn());
        }
        var outcome = await SendAsync<TRequest, TResult>(route, request, session?.Ticket).ConfigureAwait(false);
        if (outcome.Result is LoginResult login)
        {
            Remember(login);
        }
        return outcome;
    }

    public void Dispose() => _http.Dispose();

    private async Task RunAsync<TRequest, TResult>(string route, TRequest request, bool requiresLogin,
        Action<TResult> onResult, Action<BackendError> onError)
    {
        var outcome = await CallAsync<TRequest, TResult>(route, request, requiresLogin).ConfigureAwait(false);
        if (outcome.Error is { } error)
        {
            _options.Post(() => onError(error));
            return;
        }
        _options.Post(() => onResult(outcome.Result!));
    }

    private static readonly MediaTypeHeaderValue JsonContentType = new("application/json") { CharSet = "utf-8" };

    private async Task<BackendCallResult<TResult>> SendAsync<TRequest, TResult>(string route, TRequest request, string? ticket)
    {
        using var timeout = new CancellationTokenSource(_options.Timeout, _options.Clock);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, route)
            {
                Content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(request, BackendJson.Options))
                {
                    Headers = { ContentType = JsonContentType },
                },
            };
            if (ticket is not null)
            {
                message.Headers.Add(BackendRoutes.SessionHeader, ticket);
            }
            message.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            using var response = await _http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var (buffer, length) = await ReadBodyAsync(response.Content, timeout.Token).ConfigureAwait(false);
            try
            {
                var body = buffer.AsSpan(0, length);
                if (!response.IsSuccessStatusCode)
                {
                    return new(default, ReadError(body, (int)response.StatusCode));
                }
                try
                {
                    return new(JsonSerializer.Deserialize<TResult>(body, BackendJson.Options), null);
                }
                catch (JsonException)
                {
                    return new(default, BackendError.Create(BackendErrorCode.JsonParseError, "The back end's answer could not be read."));
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return new(default, BackendError.Create(BackendErrorCode.RequestTimedOut,
                $"The call did not answer within {_options.Timeout.TotalSeconds:0.#} s."));
        }
        catch (HttpRequestException failure)
        {
            return new(default, BackendError.Create(BackendErrorCode.ConnectionError, "The back end could not be reached: " + failure.Message));
        }
        catch (IOException failure)
        {
            // The connection broke while the answer was being read.
            return new(default, BackendError.Create(BackendErrorCode.ConnectionError, "The back end's answer broke off: " + failure.Message));
        }
    }

    /// <summary>
    /// The whole answer into a pooled buffer (return it to <see cref="ArrayPool{T}.Shared"/>): a login's
    /// answer is over 100 kB, and buffering it as the content and then copying it out doubled that in garbage.
    /// </summary>
    private static async Task<(byte[] Buffer, int Length)> ReadBodyAsync(HttpContent content, CancellationToken cancellation)
    {
        var expected = content.Headers.ContentLength;
        var buffer = ArrayPool<byte>.Shared.Rent(expected is > 0 and < int.MaxValue ? (int)expected.Value + 1 : 16 * 1024);
        var length = 0;
        try
        {
            using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
            while (true)
            {
                if (length == buffer.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }
                var read = await stream.ReadAsync(buffer.AsMemory(length), cancellation).ConfigureAwait(false);
                if (read == 0)
                {
                    return (buffer, length);
                }
                length += read;
            }
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }
    }

    private static BackendError ReadError(ReadOnlySpan<byte> body, int httpCode)
    {
        try
        {
            if (JsonSerializer.Deserialize<BackendError>(body, BackendJson.Options) is { ErrorCode: not 0 } error)
            {
                return error;
            }
        }
        catch (JsonException)
        {
            // Not an error record: describe the answer by its status below.
        }
        return BackendError.Create(BackendErrorCode.Unknown, $"The back end answered HTTP {httpCode}.") with { HttpCode = httpCode };
    }

    private static BackendError NotLoggedIn() =>
        BackendError.Create(BackendErrorCode.NotLoggedIn, "Must be logged in to call this operation.");

    private void Login<TRequest>(string route, TRequest request, Action<LoginResult> onResult, Action<BackendError> onError) =>
        _ = RunAsync(route, request, false, onResult, onError);

    /// <summary>A successful login's session authorises every later call.</summary>
    private void Remember(LoginResult login) =>
        _session = login.SessionTicket is null ? _session : new Session(login.SessionTicket, login.PlayFabId, login.EntityToken?.Entity);

    private sealed record Session(string Ticket, string? PlayerId, EntityKey? Entity);
}
