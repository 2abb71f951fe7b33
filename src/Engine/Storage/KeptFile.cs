using System.Globalization;
using System.Text;
using System.Text.Json;
using Vornik.Engine.Logging;
using Vornik.Engine.Timing;

namespace Vornik.Engine.Storage;

/// <summary>
/// One file the game keeps in its data folder, text as UTF-8 without a byte-order mark. A write goes
/// whole to "NAME.tmp" and is renamed over the old file, so a crash never leaves half of one. A read
/// checks the file's form; a damaged or unreadable file, or a folder in its place, is set aside as
/// "NAME.damaged-TIME" and named in one warning line, and the caller goes on with its default.
/// </summary>
public sealed class KeptFile
{
    /// <summary>Strict: a byte that is not UTF-8 is damage, not a character to replace.</summary>
    public static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly IWallClock _clock;

    /// <param name="path">The file.</param>
    /// <param name="what">What the file is, as the log says it ("Preferences file").</param>
    /// <param name="clock">Stamps the name a damaged file is moved to; the machine's clock when none is given.</param>
    public KeptFile(string path, string what, IWallClock? clock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        What = what;
        _clock = clock ?? new SystemWallClock();
    }

    public string Path { get; }

    public string What { get; }

    /// <summary>Where the last damaged copy was moved, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// The file's text read by <paramref name="parse"/>, which throws (or answers null) when the form is wrong.
    /// Null when there is no file (nothing logged) or it was damaged: then it is set aside and one warning
    /// names it, ending with <paramref name="instead"/> (what the caller uses in its place).
    /// </summary>
    public T? Read<T>(Func<string, T?> parse, string instead) where T : class
    {
        if (Directory.Exists(Path))
        {
            SetAside("a folder stands where the file belongs", instead);
            return null;
        }

        if (!File.Exists(Path)) return null;
        string why;
        try
        {
            var text = Decode(File.ReadAllBytes(Path));
            if (parse(text) is { } value) return value;
            why = text.Length == 0 ? "it is empty" : "it holds nothing of its kind";
        }
        catch (Exception e) when (IsDamage(e))
        {
            why = e.Message.TrimEnd('.');
        }

        SetAside(why, instead);
        return null;
    }

    /// <summary>Writes the text whole; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public void Write(string text) => Write(Utf8.GetBytes(text));

    /// <summary>Writes the bytes whole (through a temporary file renamed over the old one).</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var temporary = Path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, Path, overwrite: true);
    }

    /// <summary>Writes the text whole, or logs one error naming the file and answers false.</summary>
    public bool TryWrite(string text)
    {
        try
        {
            if (Directory.Exists(Path)) SetAside("a folder stands where the file belongs", "writing a new one");
            Write(text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"{What} {Path} cannot be written ({e.Message.TrimEnd('.')}).");
            return false;
        }
    }

    /// <summary>
    /// Moves the file (or the folder in its place) to "NAME.damaged-TIME" (a number added when that name is
    /// taken) and logs one warning with <paramref name="why"/> and <paramref name="instead"/>; answers the new
    /// path, or null when it could not be moved (said in the same line).
    /// </summary>
    public string? SetAside(string why, string instead)
    {
        var stamp = _clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{Path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{Path}.damaged-{stamp}-{n}";
        try
        {
            if (Directory.Exists(Path)) Directory.Move(Path, target);
            else File.Move(Path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"{What} {Path} is damaged ({why}) and cannot be moved aside ({e.Message.TrimEnd('.')}); {instead}.");
            return null;
        }

        SetAsidePath = target;
        EngineLog.Warning($"{What} {Path} is damaged ({why}); moved it to {target}, {instead}.");
        return target;
    }

    /// <summary>
    /// The text of a kept file: strict UTF-8, a leading byte-order mark (written by older builds) dropped;
    /// a NUL is damage (a file cut by a crash is often padded with them).
    /// </summary>
    public static string Decode(byte[] bytes)
    {
        var text = Utf8.GetString(bytes);
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        if (text.Contains('\0', StringComparison.Ordinal)) throw new FormatException("it holds NUL bytes");
        return text;
    }

    /// <summary>Whether an exception of reading or parsing means the file is damaged (not a fault of the program).</summary>
    public static bool IsDamage(Exception e) =>
        e is IOException or UnauthorizedAccessException or JsonException or FormatException or DecoderFallbackException
            or InvalidOperationException or KeyNotFoundException or ArgumentException or OverflowException or NotSupportedException;
}
