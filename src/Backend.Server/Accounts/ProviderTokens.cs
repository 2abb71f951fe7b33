using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.Accounts;

/// <summary>
/// The sign-in providers' side of their tokens. A provider signs a token naming its user (an
/// HMAC-SHA256 under a key only this server holds); a login or link with a provider checks the
/// signature, the provider and the validity period, and takes the account id from the token's
/// user id, never from anything else the client sends. The provider's user id is derived from the
/// installation's provider credential, so nobody gets a token for a user without its credential.
/// </summary>
public sealed class ProviderTokens(byte[] signingKey, TimeProvider clock)
{
    /// <summary>How long a token is accepted after it was issued.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    private const int MaxTokenLength = 1024;
    private const int MinCredentialLength = 16;
    private const int MaxCredentialLength = 256;
    private static readonly TimeSpan ClockSkew = TimeSpan.FromMinutes(1);

    // Provider names as the sign-in stand-in sends them, and the identity kind each token logs in as.
    private static readonly Dictionary<string, string> s_kinds = new(StringComparer.Ordinal)
    {
        ["GamesService"] = IdentityKind.GamesService,
        ["SocialNetwork"] = IdentityKind.SocialNetwork,
        ["PhoneAccount"] = IdentityKind.PhoneAccount,
        ["DesktopStore"] = "desktop",
    };

    public static byte[] DeriveKey(string serverSecret) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(serverSecret), "sign-in-provider-tokens"u8);

    /// <summary>Signs a token for the provider's user of <see cref="IssueSignInTokenRequest.Credential"/>.</summary>
    public IssueSignInTokenResult Issue(IssueSignInTokenRequest request)
    {
        if (request.Provider is not { } provider || !s_kinds.TryGetValue(provider, out var kind))
        {
            throw BackendException.InvalidParams("Provider must be one of " + string.Join(", ", s_kinds.Keys) + ".");
        }
        if (request.Credential is not { Length: >= MinCredentialLength and <= MaxCredentialLength } credential)
        {
            throw BackendException.InvalidParams($"Credential must be {MinCredentialLength} to {MaxCredentialLength} characters.");
        }
        var userId = provider.ToLowerInvariant() + "-"
            + Convert.ToHexString(Sign("user\n" + provider + "\n" + credential)).ToLowerInvariant()[..16];
        var now = clock.GetUtcNow();
        var claims = new Claims(kind, userId, now.ToUnixTimeSeconds(), (now + Lifetime).ToUnixTimeSeconds());
        var body = Base64Url(JsonSerializer.SerializeToUtf8Bytes(claims));
        return new IssueSignInTokenResult { UserId = userId, Token = body + "." + Base64Url(Sign("token\n" + body)) };
    }

    /// <summary>The provider's user id in a valid token of that identity kind.</summary>
    /// <exception cref="BackendException">1074 when the token is malformed, forged, of another provider or out of date.</exception>
    public string Verify(string kind, string? token)
    {
        var claims = Read(token);
        var now = clock.GetUtcNow();
        if (claims is null || claims.Kind != kind || string.IsNullOrEmpty(claims.UserId)
            || DateTimeOffset.FromUnixTimeSeconds(claims.Expires) <= now
            || DateTimeOffset.FromUnixTimeSeconds(claims.IssuedAt) > now + ClockSkew)
        {
            throw new BackendException(BackendErrorCode.NotAuthenticated, "The sign-in provider's token is not valid.");
        }
        return claims.UserId;
    }

    private Claims? Read(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength || token.Split('.') is not [var body, var signature])
        {
            return null;
        }
        try
        {
            if (!CryptographicOperations.FixedTimeEquals(Sign("token\n" + body), FromBase64Url(signature)))
            {
                return null;
            }
            return JsonSerializer.Deserialize<Claims>(FromBase64Url(body));
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            return null;
        }
    }

    private byte[] Sign(string text) => HMACSHA256.HashData(signingKey, Encoding.UTF8.GetBytes(text));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(padded + new string('=', (4 - padded.Length % 4) % 4));
    }

    // The signed part of a token; its field names are a wire format between issuer and verifier.
    private sealed record Claims(string Kind, string UserId, long IssuedAt, long Expires);
}
