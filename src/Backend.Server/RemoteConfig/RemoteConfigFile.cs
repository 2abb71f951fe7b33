using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Platform;

namespace Vornik.Backend.Server.RemoteConfig;

/// <summary>
/// The remote configuration's values: a JSON object of key to value in the server's data folder
/// (remote-config.json), made from content/platform/remote-config.json (empty) when missing, and
/// read again at every fetch so an edit takes effect without a restart. A folder in the file's place
/// is reported once and the seed's values are served; a file that is not such an object is reported
/// once (until it reads again) and each fetch answers an error, so the game keeps its defaults.
/// </summary>
public sealed class RemoteConfigFile
{
    public const string FileName = "remote-config.json";
    private const int MaxFileBytes = 1 << 20;

    private readonly byte[] _seed;
    private readonly Action<string> _report;
    private int _isUnreadableReported;

    public RemoteConfigFile(string dataDirectory, PlatformContent content, Action<string>? report = null)
    {
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        _report = report ?? (_ => { });
        var seed = content.PathOf(FileName);
        _seed = File.Exists(seed) ? File.ReadAllBytes(seed) : "{}\n"u8.ToArray();
        if (Directory.Exists(Path))
        {
            _report($"Remote configuration file {Path} is a folder; serving the defaults of {seed} until it is a file.");
        }
        else if (!File.Exists(Path))
        {
            File.WriteAllBytes(Path, _seed);
        }
        else
        {
            // Said at start, not only at the first fetch, so the log names a broken file before anyone asks for it.
            TryRead(out _);
        }
    }

    public string Path { get; }

    public FetchRemoteConfigResult Fetch() =>
        TryRead(out var result) ? result : throw new BackendException(BackendErrorCode.InternalServerError,
            "The remote configuration file is not a JSON object of key to value.");

    private bool TryRead([NotNullWhen(true)] out FetchRemoteConfigResult? result)
    {
        if (Directory.Exists(Path))
        {
            result = Parse(_seed) ?? Parse("{}"u8.ToArray())!;
            return true;
        }
        string why;
        try
        {
            var bytes = File.ReadAllBytes(Path);
            if (bytes.Length <= MaxFileBytes && Parse(bytes) is { } parsed)
            {
                Interlocked.Exchange(ref _isUnreadableReported, 0);
                result = parsed;
                return true;
            }
            why = bytes.Length > MaxFileBytes ? $"larger than {MaxFileBytes} bytes" : "not a JSON object of key to value";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
        }
        if (Interlocked.Exchange(ref _isUnreadableReported, 1) == 0)
        {
            _report($"Remote configuration file {Path} cannot be served ({why}); fetches fail, so the game keeps its defaults, until it is fixed.");
        }
        result = null;
        return false;
    }

    private static FetchRemoteConfigResult? Parse(byte[] bytes)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Null => "",
                    _ => property.Value.GetRawText(),
                };
            }
        }
        catch (JsonException)
        {
            return null;
        }
        return new FetchRemoteConfigResult { Values = new Dictionary<string, string>(values, StringComparer.Ordinal), Version = VersionOf(values) };
    }

    private static string VersionOf(SortedDictionary<string, string> values)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in values)
        {
            text.Append(key.Length).Append(':').Append(key).Append(value.Length).Append(':').Append(value);
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}
