using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;

namespace Vornik.Encryption;

/// <summary>
/// AES encryption and HMAC-SHA256 signatures with keys a cloud function delivers at run time; the keys live
/// only in this process. Nothing in the game calls it yet.
/// </summary>
public static class EncryptionHandler
{
    public const string GetEncryptionKeysFunction = "GetEncryptionKeys";
    public const string LogTag = "Encryption";

    private static EncryptionKeys? _encryptionKeys;

    /// <summary>The callback of the last <see cref="GetEncryptionKeys"/>; null keys after a failed call.</summary>
    public static Action<EncryptionKeys?>? OnEncryptionKeysLoaded;

    public static bool HasKeys => _encryptionKeys is not null;

    /// <summary>Asks the back end for this player's keys; the callback gets them, or null when the call failed.</summary>
    public static void GetEncryptionKeys(Action<EncryptionKeys?> onLoaded)
    {
        OnEncryptionKeysLoaded = onLoaded;
        PF_Call.Background<ExecuteFunctionResult>(LogTag,
            (ok, ko) => PF_Client.Instance.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = GetEncryptionKeysFunction }, ok, ko),
            OnKeysResult,
            _ => OnEncryptionKeysLoaded?.Invoke(null));
    }

    /// <summary>AES-CBC with PKCS#7 padding over the UTF-8 text, as Base64.</summary>
    /// <exception cref="InvalidOperationException">The keys are not loaded yet.</exception>
    public static string Encrypt(string plainText)
    {
        var keys = RequireKeys();
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(keys.AESKey ?? "");
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), Convert.FromBase64String(keys.AESIV ?? ""), PaddingMode.PKCS7));
    }

    /// <summary>HMAC-SHA256 of the UTF-8 data under the UTF-8 bytes of the HMAC key, as Base64.</summary>
    /// <exception cref="InvalidOperationException">The keys are not loaded yet.</exception>
    public static string GenerateHMAC(string data)
    {
        var keys = RequireKeys();
        return Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(keys.HMACKey ?? ""), Encoding.UTF8.GetBytes(data)));
    }

    private static void OnKeysResult(ExecuteFunctionResult result)
    {
        if (result.Error is { } error)
        {
            VornikDebug.LogError(error.Message, LogTag);
            return;
        }

        if (result.FunctionResult is not { ValueKind: not JsonValueKind.Null and not JsonValueKind.Undefined } value)
        {
            VornikDebug.LogError("Encryption keys not found.", LogTag);
            return;
        }

        var keys = value.ValueKind == JsonValueKind.String
            ? JsonSerializer.Deserialize<EncryptionKeys>(value.GetString() ?? "null", BackendJson.Options)
            : value.Deserialize<EncryptionKeys>(BackendJson.Options);
        if (keys is null)
        {
            VornikDebug.LogError("Encryption keys not found.", LogTag);
            return;
        }

        _encryptionKeys = keys;
        OnEncryptionKeysLoaded?.Invoke(keys);
    }

    private static EncryptionKeys RequireKeys() =>
        _encryptionKeys ?? throw new InvalidOperationException("The encryption keys are not loaded: call GetEncryptionKeys first.");

    /// <summary>Lets keys in for tests that check the algorithms against known vectors.</summary>
    internal static void UseKeysForTests(EncryptionKeys? keys) => _encryptionKeys = keys;

    internal static void ResetForTests()
    {
        _encryptionKeys = null;
        OnEncryptionKeysLoaded = null;
    }
}
