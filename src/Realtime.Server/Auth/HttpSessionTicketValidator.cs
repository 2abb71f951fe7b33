/*
 * Posts a session ticket to the back end and turns whatever comes back into a TicketCheck.
 * ValidateAsync reads the body through ReadBoundedAsync, then takes the player from a success
 * answer or sorts a failure into expired, invalid or unavailable. Transport errors, bad JSON,
 * oversized answers and cancellation also become unavailable, so a caller sees them as a status
 * and not as an exception.
 */
using System.Text.Json;

namespace Vornik.Realtime.Server.Auth;

/// <summary>
/// Checks tickets through the back end's server API: POST {base}Server/AuthenticateSessionTicket
/// with the server secret in the "X-Server-Secret" header and {"SessionTicket": …}; a 200 answer
/// carries "PlayFabId" and "DisplayName", any other an error record whose "ErrorCode" 1360 (or
/// "Error" "SessionTicketExpired") means expired. The secret is sent, never logged.
/// </summary>
public sealed class HttpSessionTicketValidator(HttpClient http, Uri baseAddress, string serverSecret) : ISessionTicketValidator
{
    public const string Route = "Server/AuthenticateSessionTicket";
    public const string ServerSecretHeader = "X-Server-Secret";
    private const int ExpiredErrorCode = 1360;
    private const int MaxAnswerBytes = 64 * 1024;

    /// <summary>
    /// The trailing slash matters: resolving a relative route replaces the last path segment, so a
    /// base path ending in "/api" would lose "api" without it.
    /// </summary>
    private readonly Uri _endpoint = new(baseAddress.AbsoluteUri.EndsWith('/') ? baseAddress : new Uri(baseAddress.AbsoluteUri + "/"), Route);

    public async Task<TicketCheck> ValidateAsync(string sessionTicket, CancellationToken cancellation)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, _endpoint)
            {
                // Names as declared: the back end reads "SessionTicket", not a camel-cased name.
                Content = new StringContent(JsonSerializer.Serialize(new TicketRequest { SessionTicket = sessionTicket }),
                    System.Text.Encoding.UTF8, "application/json"),
            };
            request.Headers.Add(ServerSecretHeader, serverSecret);
            // Returns once the headers are in, so the body is not buffered by the client before
            // ReadBoundedAsync can apply its limit.
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation);
            var body = await ReadBoundedAsync(response.Content, cancellation);
            if (response.IsSuccessStatusCode)
            {
                var result = JsonSerializer.Deserialize<TicketResult>(body);
                // A success status alone is not enough: without a player id there is nobody to
                // admit, so the answer counts as unavailable.
                return string.IsNullOrEmpty(result?.PlayFabId)
                    ? TicketCheck.Refused(TicketStatus.Unavailable, "The back end answered without a player id.")
                    : TicketCheck.Valid(result.PlayFabId, result.DisplayName ?? "");
            }

            var error = TryReadError(body);
            // Tested before the status code, because an expired ticket may arrive under a code
            // that would otherwise read as invalid.
            if (error?.ErrorCode == ExpiredErrorCode || error?.Error == "SessionTicketExpired")
                return TicketCheck.Refused(TicketStatus.Expired, error.ErrorMessage ?? "The session ticket has expired.");
            // Only these codes blame the ticket. Others, such as 500, say nothing about it and are
            // reported as unavailable.
            if ((int)response.StatusCode is 401 or 403 or 400)
                return TicketCheck.Refused(TicketStatus.Invalid, error?.ErrorMessage ?? "The session ticket is not valid.");
            return TicketCheck.Refused(TicketStatus.Unavailable, $"The back end answered {(int)response.StatusCode}.");
        }
        catch (Exception e) when (e is HttpRequestException or JsonException or OperationCanceledException or InvalidDataException)
        {
            // Cancellation by the caller and the HTTP client's own timeout both end here.
            return TicketCheck.Refused(TicketStatus.Unavailable, "The back end could not be reached.");
        }
    }

    private static async Task<byte[]> ReadBoundedAsync(HttpContent content, CancellationToken cancellation)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation);
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellation)) > 0)
        {
            // Checked before the chunk is stored, so at most 64 KiB is kept; an answer of exactly
            // that size passes.
            if (buffer.Length + read > MaxAnswerBytes) throw new InvalidDataException("The back end's answer is too large.");
            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static ErrorAnswer? TryReadError(byte[] body)
    {
        try
        {
            // An empty or non-JSON body gives null, leaving the decision to the status code. If
            // the JsonException escaped, a 401 with a plain-text body would be reported as
            // unavailable instead of invalid.
            return body.Length == 0 ? null : JsonSerializer.Deserialize<ErrorAnswer>(body);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed class TicketRequest
    {
        public string? SessionTicket { get; set; }
    }

    private sealed class TicketResult
    {
        public string? PlayFabId { get; set; }
        public string? DisplayName { get; set; }
    }

    private sealed class ErrorAnswer
    {
        /// <summary>
        /// Stays 0 when the answer leaves it out; the Error name can then still mark the ticket as
        /// expired.
        /// </summary>
        public int ErrorCode { get; set; }
        public string? Error { get; set; }
        public string? ErrorMessage { get; set; }
    }
}
