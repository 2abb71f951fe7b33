using System.Security.Cryptography;

namespace Vornik.Backend.Server.Hosting;

/// <summary>Random ids and tickets from the system's cryptographic source.</summary>
public static class Ids
{
    /// <summary>16 upper-case hexadecimal digits (64 random bits): player, entity and instance ids.</summary>
    public static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    /// <summary>256 random bits, URL-safe Base64: session tickets and secrets.</summary>
    public static string NewSecret() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
