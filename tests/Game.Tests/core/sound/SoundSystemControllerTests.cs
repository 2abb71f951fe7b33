/*
 * Checks the conversion of volume settings to decibels and the moments when the mixer takes them
 * over: once while the scene loads, then on each audio update.
 */
using Vornik.Settings;

namespace Vornik.Tests.Core.Sound;

[Collection(StaticStateCollection.Name)]
public sealed class SoundSystemControllerTests
{
    /// <summary>
    /// The result is 20 * log10(volume), so 0.5 gives -6.0206. Volumes below 0.0001, including zero
    /// and negatives, are held at -80, while values above 1 are not capped.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0.00005f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(2f, 6.0206f)]
    public void VolumeBecomesDecibels(float volume, float decibels) =>
        Assert.Equal(decibels, SoundSystemController.Calculate_dBValue(volume), 3);

    [Fact]
    public void MixerFollowsTheSettingsBeforeTheFirstFrameAndOnEverySoundUpdate()
    {
        // The callback runs before the scene loads, so the controller starts with 0.1, which is
        // -20 dB.
        using var sound = new SoundWorld(_ => GameSettings.musicSound = 0.1f);
        Assert.True(sound.Mixer.GetFloat(SoundSystemController.musicVolumeParam, out var music));
        Assert.Equal(-20f, music, 3);
        Assert.True(sound.Mixer.GetFloat(SoundSystemController.mainVolumeParam, out var main));
        Assert.Equal(0f, main, 3);

        // Assigning the setting alone leaves the mixer at 0 dB; UpdateAudio is what passes it on.
        GameSettings.mainSound = 0f;
        sound.Mixer.GetFloat(SoundSystemController.mainVolumeParam, out main);
        Assert.Equal(0f, main, 3);
        GameSettings.UpdateAudio();
        sound.Mixer.GetFloat(SoundSystemController.mainVolumeParam, out main);
        Assert.Equal(-80f, main, 3);
    }
}
