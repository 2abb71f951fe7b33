using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vornik.Backend.Protocol;

/// <summary>JSON settings of the wire: names as declared, fields included, enumerations as member names.</summary>
public static class BackendJson
{
    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = null,
            IncludeFields = true,
            MaxDepth = 32,
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
