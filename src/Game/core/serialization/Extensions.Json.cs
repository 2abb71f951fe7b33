using System.Text;
using System.Text.Json;
using Vornik;

public static partial class Extensions
{
    /// <summary>The object's JSON, indented when asked, else compact on one line.</summary>
    public static string SerializeObject(this object? value, bool indented = false) =>
        JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), indented ? GameJson.SerializerIndented : GameJson.Serializer);

    /// <summary>Reads a <typeparamref name="T"/>; malformed JSON throws the reader's <see cref="JsonException"/>.</summary>
    public static T? JsonDeserializeObject<T>(this string json) => JsonSerializer.Deserialize<T>(json, GameJson.Serializer);

    /// <summary>A new <typeparamref name="T"/> read back from the object's JSON; what the writer leaves out comes back as its default.</summary>
    public static T? DeepCopyObjectWithJson<T>(this T value) =>
        JsonSerializer.Deserialize<T>(JsonSerializer.Serialize(value, GameJson.Serializer), GameJson.Serializer);

    /// <summary>As <see cref="DeepCopyObjectWithJson{T}"/> with the fields-only form: properties come back as their defaults.</summary>
    public static T? DeepCopyObjectWithUnityJson<T>(this T value) =>
        JsonSerializer.Deserialize<T>(JsonSerializer.Serialize(value, GameJson.FieldsOnly), GameJson.FieldsOnly);

    /// <summary>Base64 (standard alphabet, padded) of the text's UTF-8 bytes.</summary>
    public static string Base64Encode(this string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>The text whose UTF-8 bytes the Base64 holds; malformed Base64 throws <see cref="FormatException"/>.</summary>
    public static string Base64Decode(this string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));
}
