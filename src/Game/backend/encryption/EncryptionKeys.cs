namespace Vornik.Encryption;

/// <summary>The keys "GetEncryptionKeys" delivers. Field names are the wire keys.</summary>
public sealed class EncryptionKeys
{
    /// <summary>Base64 of the AES key (16, 24 or 32 bytes).</summary>
    public string? AESKey;

    /// <summary>Base64 of the 16-byte initialisation vector.</summary>
    public string? AESIV;

    /// <summary>Its UTF-8 bytes are the HMAC key.</summary>
    public string? HMACKey;
}
