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
/// read again at every fetch so an edit takes effect without a restart.
/// </summary>
public sealed class RemoteConfigFile
{
    public const string FileName = "remote-config.json";
    private const int MaxFileBytes = 1 << 20;

    public RemoteConfigFile(string dataDirectory, PlatformContent content)
    {
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        if (!File.Exists(Path))
        {
            var seed = content.PathOf(FileName);
            File.WriteAllText(Path, File.Exists(seed) ? File.ReadAllText(seed) : "{}\n");
        }
    }

    public string Path { get; }

    public FetchRemoteConfigResult Fetch()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path);
        }
        catch (IOException)
        {
            throw Unreadable();
        }
        if (bytes.Length > MaxFileBytes)
        {
            throw Unreadable();
        }
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw Unreadable();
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
            throw Unreadable();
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

    private static BackendException Unreadable() =>
        new(BackendErrorCode.InternalServerError, "The remote configuration file is not a JSON object of key to value.");
}
