/*
 * Builds WAV bytes in memory as a 44-byte header followed by sample bytes left at zero. Bytes
 * writes format, channels and bits unchecked, so tests can also make files that AudioClip refuses.
 * Clip sends the default 16-bit mono form through AudioClip.FromWav and so relies on that parser.
 */
using System.Buffers.Binary;
using Vornik.Engine.Audio;

namespace Vornik.Engine.Tests.Audio;

/// <summary>Builds small WAV files: silence of a given length, at 1000 frames a second unless told.</summary>
internal static class TestWav
{
    public static byte[] Bytes(float seconds, int rate = 1000, int channels = 1, int bits = 16, ushort format = 1)
    {
        var frames = (int)MathF.Round(seconds * rate);
        // 0.1 s at the defaults is 100 frames, 200 data bytes and a file of 244 bytes.
        var data = frames * channels * bits / 8;
        var wav = new byte[44 + data];
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out the first 8 bytes of the file, so 44 - 8 = 36 header bytes are
        // counted with the data.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(20), format);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(22), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(32), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(34), (ushort)bits);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), data);
        return wav;
    }

    public static AudioClip Clip(string name, float seconds) => AudioClip.FromWav(name, Bytes(seconds));
}
