/*
 * Checks the text helpers for Base64 and JSON: encoding and decoding strings, reading arrays and
 * objects, writing compact or indented text, and copying objects by way of JSON. Record mixes
 * public fields with one property because the two copy methods treat them differently. Malformed
 * input must surface as the parser's own exception, not as a null or default result.
 */
using System.Text.Json;
using Vornik.Security;

namespace Vornik.Tests.Core.Serialization;

public sealed class JsonHelpersTests
{
    public sealed class Record
    {
        public int Count;
        public string? Name;
        public int? Optional;
        public List<float> Values = new();
        public string Label { get; set; } = "unset";
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain ascii")]
    [InlineData("Привет, мир")]
    [InlineData("ğüşıöç — 日本語 🎯")]
    public void Base64RoundTripsAnyTextAsUtf8(string text)
    {
        var encoded = text.Base64Encode();
        Assert.Equal(text, encoded.Base64Decode());
        // StringCyrptoConverter must give the same text as Base64Encode, so values written by one
        // can be read by the other.
        Assert.Equal(encoded, StringCyrptoConverter.Encrypt(text));
        Assert.Equal(text, StringCyrptoConverter.Decrypt(encoded));
        if (text.Length == 0) Assert.Equal("", encoded);
    }

    /// <summary>
    /// é is the two bytes C3 A9 in UTF-8, which encode to w6k=. A one-byte encoding of the
    /// character would give a different text.
    /// </summary>
    [Fact]
    public void Base64OfNonAsciiTextIsOfItsUtf8Bytes() => Assert.Equal("w6k=", "é".Base64Encode());

    [Fact]
    public void MalformedBase64ReachesTheCaller() => Assert.Throws<FormatException>(() => "not base64!".Base64Decode());

    [Theory]
    [InlineData("[]", 0)]
    [InlineData("[{\"Count\": 1}, {\"Count\": 2}]", 2)]
    public void TopLevelArrayReadsIntoRecords(string json, int count)
    {
        var records = JsonHelper.getJsonArray<Record>(json);
        Assert.Equal(count, records.Length);
        // The counts must run 1, 2 and so on in array order; for a count of 0 both sequences are
        // empty.
        Assert.Equal(Enumerable.Range(1, count), records.Select(r => r.Count));
    }

    [Fact]
    public void CompactFormHasNoLineBreaksAndIndentedFormHas()
    {
        var record = new Record { Count = 3, Name = "x", Values = { 1.5f } };
        var compact = record.SerializeObject(indented: false);
        Assert.DoesNotContain('\n', compact);
        // The exact text pins that the property comes before the fields, that a null is written
        // out and that no spaces are added.
        Assert.Equal("""{"Label":"unset","Count":3,"Name":"x","Optional":null,"Values":[1.5]}""", compact);
        Assert.Contains('\n', record.SerializeObject(indented: true));
    }

    [Fact]
    public void ValuesComeBackAsWrittenAndNullAsAnEmptyOptional()
    {
        var read = """{"Count":7,"Name":"n","Optional":null,"Values":[0.25],"Label":"l"}""".JsonDeserializeObject<Record>()!;
        Assert.Equal((7, "n", (int?)null, 0.25f, "l"), (read.Count, read.Name, read.Optional, read.Values.Single(), read.Label));
    }

    [Fact]
    public void DeepCopiesAreNewObjectsAndTheFieldsOnlyCopyDropsProperties()
    {
        var record = new Record { Count = 2, Label = "kept", Values = { 4f } };
        var copy = record.DeepCopyObjectWithJson()!;
        // The list inside must be a new one as well, or a change to the copy would reach the
        // source.
        Assert.NotSame(record.Values, copy.Values);
        Assert.Equal(("kept", 4f), (copy.Label, copy.Values.Single()));

        var fieldsOnly = record.DeepCopyObjectWithUnityJson()!;
        // Label is a property, so this copy leaves it at the initializer's "unset" while the field
        // Count is carried over.
        Assert.Equal((2, "unset"), (fieldsOnly.Count, fieldsOnly.Label));
    }

    [Fact]
    public void MalformedJsonReachesTheCaller() => Assert.Throws<JsonException>(() => "{ \"Count\": ".JsonDeserializeObject<Record>());
}
