/*
 * Turns the platform services' JSON files into typed settings and reports a missing, malformed or
 * null file as InvalidDataException with the file's name. Loaders call Read first, then check the
 * values themselves and build their errors with Bad, so both kinds of failure look alike to
 * whoever starts the server.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

namespace Vornik.Backend.Server.Platform;

/// <summary>
/// The platform services' server content (content/platform/ beside the program unless the options
/// name another folder): read strictly, unknown fields refused, errors naming the file.
/// </summary>
public sealed class PlatformContent(string directory)
{
    private static readonly JsonSerializerOptions Strict = CreateStrict();

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "platform");

    public string Directory { get; } = directory;

    public string PathOf(string fileName) => Path.Combine(Directory, fileName);

    public T Read<T>(string fileName) where T : class
    {
        var path = PathOf(fileName);
        if (!File.Exists(path))
        {
            throw new InvalidDataException($"{fileName}: file not found in {Directory}.");
        }
        try
        {
            // A file holding only the literal null parses without error, so it is refused here and
            // callers never get null.
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), Strict) ?? throw new InvalidDataException($"{fileName}: holds null.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{fileName}: {e.Message}", e);
        }
    }

    public static InvalidDataException Bad(string fileName, string? id, string problem) =>
        new($"{fileName}: {id ?? "(no id)"}: {problem}.");

    private static JsonSerializerOptions CreateStrict()
    {
        // Works on a copy, so refusing unknown fields does not spread to other users of the shared
        // BackendJson.Options.
        var options = new JsonSerializerOptions(BackendJson.Options)
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
