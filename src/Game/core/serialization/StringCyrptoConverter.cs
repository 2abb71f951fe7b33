namespace Vornik.Security;

/// <summary>Base64 text encoding under another name; it hides nothing.</summary>
public static class StringCyrptoConverter
{
    public static string Encrypt(string text) => text.Base64Encode();

    public static string Decrypt(string base64) => base64.Base64Decode();
}
