/*
 * Covers the group tree of AudioMixer, its exposed decibel parameters and its checks on load. The
 * records are built in code and handed to AudioMixer.From, so no content file is read.
 * AudioSourceTests uses Mixer() too, so a change to its groups or parameters reaches the volume
 * test there.
 */
using Vornik.Engine.Audio;
using Vornik.Engine.Content;

namespace Vornik.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// A chain of three groups, each parent listed before its child as From demands. Weapons has no
    /// parameter of its own, so tests move its gain through sfxVol and mainVol.
    /// </summary>
    internal static AudioMixer Mixer() => AudioMixer.From("sounds/Mixer", new AudioMixerRecord
    {
        Groups =
        [
            new() { Name = "Master" },
            new() { Name = "SFX", Parent = "Master" },
            new() { Name = "Weapons", Parent = "SFX" },
        ],
        ExposedParameters = [new() { Name = "mainVol", Group = "Master" }, new() { Name = "sfxVol", Group = "SFX" }],
    });

    [Fact]
    public void GroupGainMultipliesEveryGroupUpToTheMaster()
    {
        var mixer = Mixer();
        Assert.True(mixer.SetFloat("mainVol", -6.0206f));
        Assert.True(mixer.SetFloat("sfxVol", -6.0206f));
        // -6.0206 dB is a factor of 10^(-6.0206 / 20) = 0.5, so Weapons gets 0.5 from SFX times
        // 0.5 from Master.
        Assert.Equal(0.25f, mixer.FindGroup("Weapons")!.Gain, 3);
        Assert.Equal(0.5f, mixer.Master.Gain, 3);
    }

    /// <summary>
    /// Values are held between -80 and 20 dB. NaN has no place in that order and must end at the
    /// quiet limit.
    /// </summary>
    [Theory]
    [InlineData(-200f, -80f)]
    [InlineData(float.NaN, -80f)]
    [InlineData(50f, 20f)]
    [InlineData(-12.5f, -12.5f)]
    public void ParametersStayInTheirRange(float set, float kept)
    {
        var mixer = Mixer();
        mixer.SetFloat("mainVol", set);
        Assert.True(mixer.GetFloat("mainVol", out var decibels));
        Assert.Equal(kept, decibels);
    }

    [Fact]
    public void UnknownParameterIsRefused()
    {
        var mixer = Mixer();
        Assert.False(mixer.SetFloat("musicVol", 0f));
        Assert.False(mixer.GetFloat("musicVol", out _));
    }

    /// <summary>
    /// Each record breaks one rule. In "group twice" the second Master names a parent, so it is not
    /// a second root as well; in "parent listed later" B does exist, but after A.
    /// </summary>
    public static TheoryData<string, AudioMixerRecord> BrokenMixers() => new()
    {
        { "no groups", new AudioMixerRecord { Groups = [] } },
        { "master with a parent", new AudioMixerRecord { Groups = [new() { Name = "Master", Parent = "Other" }] } },
        { "unknown parent", new AudioMixerRecord { Groups = [new() { Name = "Master" }, new() { Name = "SFX", Parent = "Nope" }] } },
        { "second root", new AudioMixerRecord { Groups = [new() { Name = "Master" }, new() { Name = "Other" }] } },
        { "parent listed later", new AudioMixerRecord { Groups = [new() { Name = "Master" }, new() { Name = "A", Parent = "B" }, new() { Name = "B", Parent = "Master" }] } },
        { "group twice", new AudioMixerRecord { Groups = [new() { Name = "Master" }, new() { Name = "Master", Parent = "Master" }] } },
        { "parameter of no group", new AudioMixerRecord { Groups = [new() { Name = "Master" }], ExposedParameters = [new() { Name = "v", Group = "SFX" }] } },
        { "parameter twice", new AudioMixerRecord { Groups = [new() { Name = "Master" }], ExposedParameters = [new() { Name = "v", Group = "Master" }, new() { Name = "v", Group = "Master" }] } },
    };

    [Theory]
    [MemberData(nameof(BrokenMixers))]
    public void BrokenMixerFailsNamingItsFile(string what, AudioMixerRecord record)
    {
        var error = Assert.Throws<ContentException>(() => AudioMixer.From("sounds/Broken", record));
        Assert.True(error.Message.Contains("content/sounds/Broken.json", StringComparison.Ordinal), $"{what}: {error.Message}");
    }
}
