using System.Buffers.Binary;

namespace Vornik.Engine.Audio;

/// <summary>
/// A sound to play: PCM samples read from a WAV file (8- or 16-bit, mono or stereo). The engine
/// keeps the file's bytes for the device and knows the length, so playback is timed the same way
/// with or without a sound device.
/// </summary>
[System.Text.Json.Serialization.JsonConverter(typeof(AudioClipJsonConverter))]
public sealed class AudioClip
{
    private AudioClip(string name, int sampleRate, int channels, int bitsPerSample, long frameCount, byte[] wav)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        BitsPerSample = bitsPerSample;
        FrameCount = frameCount;
        WavBytes = wav;
    }

    /// <summary>The content name the clip was loaded by ("sounds/ui/click").</summary>
    public string Name { get; }

    public int SampleRate { get; }
    public int Channels { get; }
    public int BitsPerSample { get; }

    /// <summary>Samples per channel.</summary>
    public long FrameCount { get; }

    public float LengthSeconds => (float)((double)FrameCount / SampleRate);

    /// <summary>The whole WAV file, for devices that decode it themselves.</summary>
    internal byte[] WavBytes { get; }

    /// <summary>Reads a RIFF/WAVE file of uncompressed PCM.</summary>
    /// <exception cref="InvalidDataException">Not such a file, or cut short.</exception>
    public static AudioClip FromWav(string name, byte[] wav)
    {
        ArgumentNullException.ThrowIfNull(wav);
        var span = wav.AsSpan();
        if (span.Length < 12 || !Tag(span, 0, "RIFF") || !Tag(span, 8, "WAVE"))
            throw new InvalidDataException("not a RIFF/WAVE file");

        int channels = 0, sampleRate = 0, bits = 0;
        long dataBytes = -1;
        var offset = 12;
        while (offset + 8 <= span.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span[(offset + 4)..]);
            var body = offset + 8;
            if (size > (uint)(span.Length - body)) throw new InvalidDataException("a chunk runs past the end of the file");
            if (Tag(span, offset, "fmt "))
            {
                if (size < 16) throw new InvalidDataException("the format chunk is too short");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(span[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 2)..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(span[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 14)..]);
                if (format != 1) throw new InvalidDataException($"format {format} is not uncompressed PCM");
            }
            else if (Tag(span, offset, "data"))
            {
                dataBytes = size;
            }

            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }

        if (channels is < 1 or > 2 || sampleRate <= 0 || bits is not (8 or 16))
            throw new InvalidDataException("missing or unsupported format (mono or stereo, 8 or 16 bits)");
        if (dataBytes < 0) throw new InvalidDataException("no data chunk");
        return new AudioClip(name, sampleRate, channels, bits, dataBytes / (channels * bits / 8), wav);
    }

    public override string ToString() => Name;

    private static bool Tag(ReadOnlySpan<byte> span, int at, string tag) =>
        span[at] == tag[0] && span[at + 1] == tag[1] && span[at + 2] == tag[2] && span[at + 3] == tag[3];
}
