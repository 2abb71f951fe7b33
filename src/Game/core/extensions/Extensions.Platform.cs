using System.Globalization;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Engine.Storage;

public static partial class Extensions
{
    private const string DeviceIdFileName = "device-id";
    private const string DeviceIdCopySuffix = ".copy";
    private static string? s_processDeviceId;
    private static (string Path, string Id)? s_unkeptDeviceId;

    /// <summary>
    /// This installation's device id, the guest login's id. The desktop has no secure device
    /// setting, so the id is made once and kept in "device-id" beside the preferences file (so it
    /// outlives a log-out, which clears the preferences), with a copy in "device-id.copy"; with
    /// preferences kept in memory it lasts for the process. A file that holds anything but an id in the
    /// form made here (or a folder in its place) is set aside ("device-id.damaged-TIME") and the id comes
    /// back from the copy, so the same player signs in; only with neither is a new id made. Where no file
    /// can be written the id lasts for the process. Each of these is logged.
    /// </summary>
    public static string DeviceID
    {
        get
        {
            var world = World.Current;
            var preferencesPath = world?.Preferences.FilePath;
            if (preferencesPath is null) return s_processDeviceId ??= NewDeviceId();
            var path = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(preferencesPath))!, DeviceIdFileName);
            if (s_unkeptDeviceId is { } unkept && unkept.Path == path) return unkept.Id;
            var file = new KeptFile(path, "Device id file", world!.WallClock);
            var copy = new KeptFile(path + DeviceIdCopySuffix, "Device id copy", world.WallClock);
            var copied = copy.Read(ReadDeviceId, "copying the id again");
            var isThere = File.Exists(path) || Directory.Exists(path);
            var kept = file.Read(ReadDeviceId, copied is null ? "making a new id" : $"restoring the id from {copy.Path}");
            var id = kept ?? copied ?? NewDeviceId();
            if (kept is null && copied is not null && !isThere) EngineLog.Warning($"Device id file {path} is missing; restoring the id from {copy.Path}.");
            // Both written before the id is used, so a sign-in never runs on an id that was not kept.
            var isKept = (kept is not null || file.TryWrite(id)) & (copied == id || copy.TryWrite(id));
            if (!isKept && kept is null)
            {
                EngineLog.Error($"Device id file {path} cannot be used; this run signs in with an id that is not kept.");
                s_unkeptDeviceId = (path, id);
            }

            return id;
        }
    }

    private static string? ReadDeviceId(string text) =>
        IsDeviceId(text.Trim()) ? text.Trim() : throw new FormatException(text.Length == 0 ? "it is empty" : "it does not hold a device id");

    /// <summary>Calls a method of the phone platform's current activity; the desktop edition has none, so this throws.</summary>
    public static void CallExternalAndroid(string methodName, params object[] args) => throw NoPhoneRuntime(methodName);

    /// <summary>Calls a method of the phone platform's current activity for its result; the desktop edition has none, so this throws.</summary>
    public static T CallExternalAndroid<T>(string methodName, params object[] args) => throw NoPhoneRuntime(methodName);

    /// <summary>Calls a static method of a phone platform class; the desktop edition has none, so this throws.</summary>
    public static T CallExternalAndroid<T>(string className, string methodName, params object[] args) =>
        throw NoPhoneRuntime($"{className}.{methodName}");

    /// <summary>Puts the text on the system clipboard.</summary>
    public static void CopyToClipboard(this string text) =>
        (World.Current ?? throw new InvalidOperationException("No world: the clipboard is World.Current's.")).Input.Clipboard.Text = text;

    /// <summary>Deletes the directory with everything in it, read-only files included.</summary>
    public static void DeleteDirectory(string path)
    {
        foreach (var file in Directory.GetFiles(path))
        {
            File.SetAttributes(file, FileAttributes.Normal);
            File.Delete(file);
        }

        foreach (var directory in Directory.GetDirectories(path)) DeleteDirectory(directory);
        Directory.Delete(path, recursive: false);
    }

    /// <summary>The first file (by name) whose name without extension is <paramref name="fileName"/>, searching the directory, then each subdirectory in turn; null when none.</summary>
    public static string? FindFile(string fileName, string directory)
    {
        var here = Directory.GetFiles(directory).Order(StringComparer.Ordinal)
            .FirstOrDefault(file => Path.GetFileNameWithoutExtension(file) == fileName);
        if (here is not null) return here;
        foreach (var subdirectory in Directory.GetDirectories(directory).Order(StringComparer.Ordinal))
        {
            var found = FindFile(fileName, subdirectory);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Creates every missing directory along the path; a last piece with an extension is taken as a file name.</summary>
    public static void CreateDirectoriesIfNotExistOnPath(string path)
    {
        var normal = path.Replace('\\', '/');
        var pieces = normal.Split('/');
        var count = Path.HasExtension(normal) ? pieces.Length - 1 : pieces.Length;
        for (var i = 1; i <= count; i++)
        {
            var directory = string.Join('/', pieces, 0, i) + "/";
            if (!Directory.Exists(directory)) Directory.CreateDirectory(directory);
        }
    }

    /// <summary>A path relative to the program's folder made full, with "/" separators.</summary>
    public static string RelativePathToNormalPath(string relativePath) => ProgramFolder + relativePath.Replace('\\', '/');

    /// <summary>A full path made relative to the program's folder, with "/" separators.</summary>
    public static string NormalPathToRelativePath(string fullPath)
    {
        var normal = fullPath.Replace('\\', '/');
        return normal.StartsWith(ProgramFolder, StringComparison.Ordinal) ? normal[ProgramFolder.Length..] : normal;
    }

    private static string ProgramFolder => AppContext.BaseDirectory.Replace('\\', '/').TrimEnd('/') + "/";

    // Save format: 32 lower-case hexadecimal digits, as the guest accounts already made know it.
    private static string NewDeviceId() => Guid.NewGuid().ToString("N");

    private static bool IsDeviceId(string text) => Guid.TryParseExact(text, "N", out var id) && id.ToString("N") == text;

    private static PlatformNotSupportedException NoPhoneRuntime(string call) =>
        new($"{call}: the desktop edition has no phone platform runtime to call.");

    internal static void ResetDeviceIdForTests()
    {
        s_processDeviceId = null;
        s_unkeptDeviceId = null;
    }
}
