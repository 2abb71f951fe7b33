/*
 * Issues and decodes signed tokens of the form header.body.signature, each part in unpadded
 * Base64Url. Issue builds the payload from the request, the settings and the clock; Decode
 * verifies the signature first and the claims after it. Both use Sign, so a token is accepted only
 * under the key that issued it. Issue throws on bad input, while Decode answers IsValid = false.
 * No record of issued tokens is kept here, so expiry is what ends one.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.Services;

/// <summary>
/// The web portal's user tokens: compact JSON Web Tokens signed with HMAC-SHA256 under a key only
/// the server holds. Decoding accepts nothing but that algorithm ("none" and the rest are refused),
/// compares signatures in constant time, and checks the game id and the validity period by the
/// server's clock.
/// </summary>
public sealed class PortalTokens(byte[] signingKey, ServiceSettings settings, TimeProvider clock)
{
    private const int MaxTokenLength = 4096;
    private const int MaxClaimLength = 128;
    /// <summary>
    /// Allowed for IssuedAt only: with the clock at 1000 seconds, a token issued at 1060 passes and
    /// one issued at 1061 fails. Expiry gets no such margin.
    /// </summary>
    private static readonly TimeSpan ClockSkew = TimeSpan.FromMinutes(1);
    private static readonly string Header = Base64Url("""{"alg":"HS256","typ":"JWT"}"""u8.ToArray());

    /// <summary>
    /// The secret is the HMAC key and the fixed label the message, which gives a 32-byte key.
    /// Changing either one invalidates the tokens already issued.
    /// </summary>
    public static byte[] DeriveKey(string serverSecret) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(serverSecret), "web-portal-tokens"u8);

    public IssuePortalTokenResult Issue(IssuePortalTokenRequest request)
    {
        if (!IsClaim(request.UserId) || (request.UserName is not null && request.UserName.Length > MaxClaimLength))
        {
            throw BackendException.InvalidParams("UserId is required; UserId and UserName are at most 128 characters.");
        }
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var payload = new JwtPayload
        {
            UserId = request.UserId,
            GameId = settings.GameId,
            UserName = request.UserName ?? "",
            ProfilePictureUrl = "",
            IssuedAt = now,
            Expires = now + settings.PortalTokenLifetimeSeconds,
        };
        var body = Base64Url(JsonSerializer.SerializeToUtf8Bytes(payload, BackendJson.Options));
        // The signature covers the encoded text, so Decode can check the characters it received
        // without serializing anything again.
        return new IssuePortalTokenResult { Token = $"{Header}.{body}.{Base64Url(Sign(Header + "." + body))}" };
    }

    public JwtDecodeResponse Decode(string? token)
    {
        var invalid = new JwtDecodeResponse { IsValid = false };
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength || token.Split('.') is not [var header, var body, var signature])
        {
            return invalid;
        }
        // Malformed input surfaces as exceptions: FormatException for bad Base64, JsonException
        // for bad JSON, InvalidOperationException for an alg that is not a string,
        // ArgumentOutOfRangeException for impossible times.
        try
        {
            // The body is parsed only after this test has passed. FixedTimeEquals returns false
            // when the lengths differ.
            if (JsonNode.Parse(FromBase64Url(header)) is not JsonObject head || head["alg"]?.GetValue<string>() != "HS256"
                || !CryptographicOperations.FixedTimeEquals(Sign(header + "." + body), FromBase64Url(signature)))
            {
                return invalid;
            }
            var payload = JsonSerializer.Deserialize<JwtPayload>(FromBase64Url(body), BackendJson.Options);
            var now = clock.GetUtcNow();
            if (payload is null || !IsClaim(payload.UserId) || payload.GameId != settings.GameId
                || DateTimeOffset.FromUnixTimeSeconds(payload.Expires) <= now
                || DateTimeOffset.FromUnixTimeSeconds(payload.IssuedAt) > now + ClockSkew)
            {
                return invalid;
            }
            return new JwtDecodeResponse { IsValid = true, Payload = payload };
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentOutOfRangeException)
        {
            return invalid;
        }
    }

    private static bool IsClaim(string? value) => !string.IsNullOrWhiteSpace(value) && value.Length <= MaxClaimLength;

    private byte[] Sign(string signedPart) => HMACSHA256.HashData(signingKey, Encoding.ASCII.GetBytes(signedPart));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        // Restores the padding: length 6 gets two '=' and length 8 none, as the outer % 4 turns 4
        // into 0.
        return Convert.FromBase64String(padded + new string('=', (4 - padded.Length % 4) % 4));
    }
}
