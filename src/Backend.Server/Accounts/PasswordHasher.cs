/*
 * Turns a password into one self-describing text, label$iterations$salt$hash, and checks a
 * password against such a text. Hash writes the parameters that Verify later reads back, so the
 * two must agree on the label, the field order and the digest.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vornik.Backend.Server.Accounts;

/// <summary>PBKDF2-SHA256 password hashes with a per-user salt. The text form keeps the iteration count.</summary>
public static class PasswordHasher
{
    /// <summary>
    /// Applies to new hashes only: Verify takes the count from the stored text, so changing this
    /// keeps existing hashes checkable.
    /// </summary>
    public const int Iterations = 120_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        return string.Join('$', "pbkdf2-sha256", Iterations.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    public static bool Verify(string password, string? stored)
    {
        // A null stored text gives null parts, which fail the list pattern below, so a player
        // without a hash is refused.
        var parts = stored?.Split('$');
        if (parts is not ["pbkdf2-sha256", var iterationText, var saltText, var hashText]
            || !int.TryParse(iterationText, NumberStyles.None, CultureInfo.InvariantCulture, out var iterations)
            || iterations < 1)
        {
            return false;
        }
        var expected = Convert.FromBase64String(hashText);
        var actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), Convert.FromBase64String(saltText),
            iterations, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }
}
