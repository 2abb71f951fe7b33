/*
 * Checks what AudioClip.FromWav makes of WAV bytes that TestWav builds in memory. One theory
 * compares length and format with the values the bytes were made from. The other feeds in damaged
 * or unsupported files and expects an InvalidDataException with a message.
 */
using Vornik.Engine.Audio;

namespace Vornik.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(1000, 1, 16, 0.5f)]
    [InlineData(22050, 2, 16, 0.25f)]
    [InlineData(8000, 1, 8, 1f)]
    public void ReadsTheLengthOfPcmFiles(int rate, int channels, int bits, float seconds)
    {
        // At 22050 frames a second 0.25 s is 5512.5 frames, which TestWav rounds to 5512, so
        // lengths are compared to three places only.
        var clip = AudioClip.FromWav("sounds/x", TestWav.Bytes(seconds, rate, channels, bits));
        Assert.Equal(seconds, clip.LengthSeconds, 3);
        Assert.Equal((rate, channels, bits), (clip.SampleRate, clip.Channels, clip.BitsPerSample));
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var good = TestWav.Bytes(0.1f);
        // Keeps the 44-byte header and 6 of the 200 data bytes it promises.
        var cut = good[..50];
        // The clone keeps the X out of good, which is cut once more below.
        var notRiff = (byte[])good.Clone();
        notRiff[0] = (byte)'X';
        var noData = good[..36];
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not RIFF", notRiff },
            { "cut inside the data chunk", cut },
            { "no data chunk", noData },
            { "floating-point samples", TestWav.Bytes(0.1f, format: 3, bits: 16) },
            { "24-bit samples", TestWav.Bytes(0.1f, bits: 24) },
            { "six channels", TestWav.Bytes(0.1f, channels: 6) },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void RefusesWhatItCannotPlay(string what, byte[] wav)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("sounds/bad", wav));
        Assert.False(string.IsNullOrEmpty(error.Message), what);
    }
}
