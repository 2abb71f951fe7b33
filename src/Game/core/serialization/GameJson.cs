using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vornik;

/// <summary>
/// The game's two JSON forms. <see cref="Serializer"/> writes public fields and properties with
/// their names as declared; <see cref="FieldsOnly"/> writes public fields only, as a plain
/// serialisable record keeps its data. Both write enumerations as numbers and skip unknown keys.
/// </summary>
public static class GameJson
{
    public static JsonSerializerOptions Serializer { get; } = Build(indented: false, fieldsOnly: false);

    public static JsonSerializerOptions SerializerIndented { get; } = Build(indented: true, fieldsOnly: false);

    public static JsonSerializerOptions FieldsOnly { get; } = Build(indented: false, fieldsOnly: true);

    private static JsonSerializerOptions Build(bool indented, bool fieldsOnly)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        if (fieldsOnly) resolver.Modifiers.Add(KeepFieldsOnly);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void KeepFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is System.Reflection.PropertyInfo) info.Properties.RemoveAt(i);
    }
}
