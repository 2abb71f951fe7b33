namespace Vornik.Backend.Server.Tests.Support;

/// <summary>Damages a file of a data folder the ways disks, crashes and people do.</summary>
public static class FileDamage
{
    public const string Empty = "empty";
    public const string Null = "null";
    public const string RandomBytes = "random bytes";
    public const string Truncated = "truncated";
    public const string MalformedPages = "malformed pages";
    public const string Folder = "folder";

    public static void Apply(string path, string damage)
    {
        var random = new Random(7);
        switch (damage)
        {
            case Empty:
                File.WriteAllBytes(path, []);
                break;
            case Null:
                File.WriteAllText(path, "null");
                break;
            case RandomBytes:
                var noise = new byte[8192];
                random.NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case Truncated:
                var whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
            case MalformedPages:
                // Pages 20-23 of a seeded database hold table rows that a start never reads: only a check finds them.
                var pages = File.ReadAllBytes(path);
                random.NextBytes(pages.AsSpan(20 * 4096, 4 * 4096));
                File.WriteAllBytes(path, pages);
                break;
            case Folder:
                File.Delete(path);
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "left-here.txt"), "someone's file");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, "Unknown damage.");
        }
    }

    /// <summary>What stands at the path now, to compare with what was set aside.</summary>
    public static string Fingerprint(string path) =>
        Directory.Exists(path)
            ? "folder:" + string.Join(",", Directory.GetFiles(path).Select(Path.GetFileName).Order(StringComparer.Ordinal))
            : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));
}
