using System.Security.Cryptography;
using System.Text.Json;
using Vornik.Backend.Server.Data;

namespace Vornik.Backend.Server.CloudScript.Backend;

/// <summary>
/// "GetEncryptionKeys": the caller's own AES key (32 bytes), IV (16 bytes) and HMAC key, made on the first call
/// and kept in the caller's internal data, so every later call answers the same keys.
/// </summary>
public sealed class GetEncryptionKeys : ICloudFunction
{
    /// <summary>The internal-data key of the kept keys. Save format: never change it.</summary>
    public const string InternalKey = "encryptionKeys";

    public string Name => "GetEncryptionKeys";

    public object? Execute(CloudFunctionContext context)
    {
        var playerId = context.Caller.PlayerId;
        if (UserDataStore.GetInternal(context.Session, playerId, InternalKey) is { } kept)
            return JsonSerializer.Deserialize<Keys>(kept);

        var keys = new Keys(
            Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)),
            Convert.ToBase64String(RandomNumberGenerator.GetBytes(16)),
            Convert.ToHexString(RandomNumberGenerator.GetBytes(32)));
        UserDataStore.SetInternal(context.Session, playerId, InternalKey, JsonSerializer.Serialize(keys));
        return keys;
    }

    /// <summary>The wire form; property names are the client's field names.</summary>
    public sealed record Keys(string AESKey, string AESIV, string HMACKey);
}
