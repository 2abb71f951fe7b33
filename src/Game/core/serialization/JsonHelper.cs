using System.Text.Json;
using Vornik;

/// <summary>Reads a top-level JSON array with the fields-only form, which reads objects only.</summary>
public static class JsonHelper
{
    /// <summary>The array of <typeparamref name="T"/> in <paramref name="json"/>, read by wrapping it as the member "array" of an object.</summary>
    public static T[] getJsonArray<T>(string json) =>
        JsonSerializer.Deserialize<Wrapper<T>>("{ \"array\": " + json + "}", GameJson.FieldsOnly)?.array ?? [];

    /// <summary>An object with one member, the array.</summary>
    public sealed class Wrapper<T>
    {
        public T[] array = [];
    }
}
