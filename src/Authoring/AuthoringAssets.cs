using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vornik.Authoring;

/// <summary>
/// The authoring assets: one JSON file per asset under content/authoring, its "uploader" naming the
/// uploader that reads the rest of the file.
/// </summary>
public static class AuthoringAssets
{
    private static readonly Dictionary<string, Type> Uploaders = typeof(UploadablePlayFabData).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(UploadablePlayFabData)) && !t.IsAbstract)
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "authoring");

    public static IReadOnlyCollection<string> UploaderNames => Uploaders.Keys;

    /// <summary>Every asset of the folder, by file name; a bad file stops the load naming it.</summary>
    public static List<UploadablePlayFabData> Load(string directory) =>
        [.. Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal).Select(LoadFile)];

    public static UploadablePlayFabData LoadFile(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("The asset is not a JSON object.");
            var uploader = node["uploader"]?.GetValue<string>() ?? throw new JsonException("The asset names no \"uploader\".");
            if (!Uploaders.TryGetValue(uploader, out var type)) throw new JsonException($"No uploader named \"{uploader}\".");
            node.Remove("uploader");
            var asset = (UploadablePlayFabData?)node.Deserialize(type, AssetJson.Options) ?? throw new JsonException("The asset is empty.");
            asset.Name = name;
            asset.Folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "";
            return asset;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"content/authoring/{name}.json: {failure.Message}", failure);
        }
    }
}
