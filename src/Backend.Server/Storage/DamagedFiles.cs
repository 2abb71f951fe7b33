using System.Globalization;

namespace Vornik.Backend.Server.Storage;

/// <summary>
/// Sets a damaged file of the data folder (or a folder standing where the file belongs) aside under
/// a name stamped with the server's clock, so nothing is deleted and a new one can take its place.
/// </summary>
public static class DamagedFiles
{
    /// <summary>
    /// Moves <paramref name="path"/> to "<c>path.damaged-yyyyMMddTHHmmssZ</c>" (a number added when that
    /// name is taken) and each existing companion <c>path + suffix</c> to the same name plus the suffix;
    /// answers the new path.
    /// </summary>
    public static string SetAside(string path, DateTimeOffset now, params string[] companionSuffixes)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; IsTaken(target, companionSuffixes); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }
        Move(path, target);
        foreach (var suffix in companionSuffixes)
        {
            Move(path + suffix, target + suffix);
        }
        return target;
    }

    private static bool IsTaken(string target, string[] companionSuffixes) =>
        Exists(target) || companionSuffixes.Any(suffix => Exists(target + suffix));

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else if (File.Exists(from))
        {
            File.Move(from, to);
        }
    }
}
