/*
 * Reads audio references in JSON as plain strings and turns them into loaded objects, and writes
 * them back as names. The three converters each pass a loading function to AudioContent.Resolve,
 * which checks the string, finds the current world's audio system and reports content failures as
 * JSON errors. A world must therefore be current before such JSON is read, while writing needs
 * none.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Engine.Content;

namespace Vornik.Engine.Audio;

// Content files name clips, mixers and groups; reading such a file loads them through the
// current world's audio system, so a missing clip fails the file that names it.

internal sealed class AudioClipJsonConverter : JsonConverter<AudioClip>
{
    public override AudioClip Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        AudioContent.Resolve(reader.GetString(), static (audio, name) => audio.LoadClip(name));

    public override void Write(Utf8JsonWriter writer, AudioClip value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}

internal sealed class AudioMixerJsonConverter : JsonConverter<AudioMixer>
{
    public override AudioMixer Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        AudioContent.Resolve(reader.GetString(), static (audio, name) => audio.LoadMixer(name));

    public override void Write(Utf8JsonWriter writer, AudioMixer value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}

/// <summary>A group is named "mixer:group", as in "sounds/MasterMixer:Music".</summary>
internal sealed class AudioMixerGroupJsonConverter : JsonConverter<AudioMixerGroup>
{
    public override AudioMixerGroup Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        AudioContent.Resolve(reader.GetString(), static (audio, reference) =>
        {
            // The last colon separates the two names: "sounds/MasterMixer:Music" splits at index
            // 18. A result of -1 means no colon and 0 means an empty mixer name, so both are
            // rejected.
            var split = reference.LastIndexOf(':');
            if (split <= 0) throw new ContentException($"\"{reference}\" is not a mixer group (write \"mixer:group\").");
            var mixer = audio.LoadMixer(reference[..split]);
            // The lookup is case-sensitive and gives null for an unknown group. An empty name
            // after the colon also ends here, since a mixer refuses blank group names.
            return mixer.FindGroup(reference[(split + 1)..])
                ?? throw new ContentException($"content/{mixer.Name}.json has no group \"{reference[(split + 1)..]}\".");
        });

    /// <summary>
    /// Writes the same "mixer:group" form that Read splits.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, AudioMixerGroup value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"{value.Mixer.Name}:{value.Name}");
}

internal static class AudioContent
{
    /// <summary>
    /// The loader receives the audio system as an argument, so the converters can pass static
    /// lambdas that capture nothing.
    /// </summary>
    public static T Resolve<T>(string? name, Func<AudioSystem, string, T> load)
    {
        if (string.IsNullOrEmpty(name)) throw new JsonException("an audio reference needs a content name.");
        var world = World.Current ?? throw new JsonException($"\"{name}\" cannot be loaded: there is no current world.");
        try
        {
            return load(AudioSystem.Of(world), name);
        }
        catch (ContentException e)
        {
            // Keeps the message and the cause while giving callers of the serializer a
            // JsonException; only ContentException is translated here.
            throw new JsonException(e.Message, e);
        }
    }
}
