using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vornik.Authoring;

/// <summary>How assets and the records they write are read and written.</summary>
public static class AssetJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        IndentSize = 2,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    private static readonly JsonSerializerOptions CompactOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A record as the one-line JSON text that is uploaded.</summary>
    public static string Compact(JsonNode? node) => node?.ToJsonString(CompactOptions) ?? "null";

    /// <summary>Each element as its own JSON text, the form the mission lists take.</summary>
    public static JsonArray Texts(JsonArray items) => new([.. items.Select(i => (JsonNode?)JsonValue.Create(Compact(i)))]);
}
