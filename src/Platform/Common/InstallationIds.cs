using System.Security.Cryptography;
using Vornik.Engine.Storage;

namespace Vornik.Platform.Common;

/// <summary>
/// Random ids that stay the same for this installation (kept in the local preferences): the analytics
/// instance id, the push token, the sign-in providers' fake accounts. Each purpose has its own id.
/// </summary>
public sealed class InstallationIds(PreferenceStore preferences)
{
    private const string KeyPrefix = "platform.id.";

    /// <summary>The id for <paramref name="purpose"/>; made (32 hexadecimal digits) and saved the first time it is asked for.</summary>
    public string Get(string purpose)
    {
        ArgumentException.ThrowIfNullOrEmpty(purpose);
        var key = KeyPrefix + purpose;
        var id = preferences.GetString(key);
        if (id.Length > 0) return id;
        id = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        preferences.SetString(key, id);
        preferences.Save();
        return id;
    }
}
