using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vornik.Engine.Content;

/// <summary>
/// Named resources: files under the content folder loaded by name ("text/en" → content/text/en.json)
/// into their types. Fields are included, names match as declared, and an unknown or missing field
/// is an error naming the file and the field.
/// </summary>
public sealed class ContentLoader
{
    private readonly Dictionary<(string, Type), object> _cache = new();

    public ContentLoader(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>Options every content file is read with.</summary>
    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
    };

    /// <summary>The content folder beside the running program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public string PathOf(string name, string extension = ".json")
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Split('/', '\\').Contains(".."))
            throw new ContentException($"\"{name}\" is not a content name.");
        return Path.Combine(Root, name + extension);
    }

    public bool Exists(string name, string extension = ".json") => File.Exists(PathOf(name, extension));

    /// <summary>Loads and caches the named JSON file as <typeparamref name="T"/>.</summary>
    public T Load<T>(string name) where T : class
    {
        if (_cache.TryGetValue((name, typeof(T)), out var cached)) return (T)cached;
        var value = (T)Load(name, typeof(T));
        _cache[(name, typeof(T))] = value;
        return value;
    }

    public object Load(string name, Type type)
    {
        var path = PathOf(name);
        if (!File.Exists(path)) throw new ContentException($"content/{name}.json: file not found.");
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllBytes(path), type, JsonOptions)
                ?? throw new ContentException($"content/{name}.json: file holds null.");
        }
        catch (JsonException e)
        {
            var where = string.IsNullOrEmpty(e.Path) ? "" : $" at {e.Path}";
            throw new ContentException($"content/{name}.json{where}: {e.Message}", e);
        }
    }

    /// <summary>Reads a text file of the content folder (".txt" unless another extension is given).</summary>
    public string ReadText(string name, string extension = ".txt")
    {
        var path = PathOf(name, extension);
        if (!File.Exists(path)) throw new ContentException($"content/{name}{extension}: file not found.");
        return File.ReadAllText(path);
    }
}
