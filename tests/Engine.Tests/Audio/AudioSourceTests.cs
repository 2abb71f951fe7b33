/*
 * Drives AudioSource components in a World and reads the outcome from the null device, which
 * records the voices it is given. Source() builds a speaker in the test's own world, Play starts a
 * voice, and World.Step moves playback on. ActiveVoices shows the voices playing or paused now,
 * while Plays also keeps those that have stopped. The shared clip lasts 0.1 s, and many step
 * lengths are chosen to fall just before or after its end.
 */
using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly World _world = new();
    private readonly AudioClip _tenth = TestWav.Clip("sounds/tenth", 0.1f);

    private AudioSystem Audio => AudioSystem.Of(_world);
    /// <summary>
    /// The cast holds because no test here attaches another device.
    /// </summary>
    private NullAudioDevice Device => (NullAudioDevice)Audio.Device;

    private AudioSource Source(Vector3 position = default)
    {
        var obj = new SceneObject("Speaker", world: _world);
        obj.Transform.Position = position;
        return obj.AddComponent<AudioSource>();
    }

    [Fact]
    public void VoiceVolumeIsSourceTimesGroupTimesListener()
    {
        var mixer = AudioMixerTests.Mixer();
        mixer.SetFloat("sfxVol", -6.0206f);
        var source = Source();
        source.Clip = _tenth;
        source.Volume = 0.5f;
        source.OutputAudioMixerGroup = mixer.FindGroup("Weapons");
        source.Play();
        // 0.5 from the source times 0.5 from SFX, with Master and the listener at 1.
        Assert.Equal(0.25f, Device.ActiveVoices.Single().Settings.Volume, 3);

        // The listener volume reaches a playing voice at once; the mixer change below is looked at
        // after a Step.
        Audio.Volume = 0.5f;
        Assert.Equal(0.125f, Device.ActiveVoices.Single().Settings.Volume, 3);
        mixer.SetFloat("mainVol", -80f);
        _world.Step(0.01f);
        // -80 dB is a factor of 0.0001, so 0.125 becomes 0.0000125: very quiet but not zero, which
        // three places could not tell apart.
        Assert.Equal(0.0000125f, Device.ActiveVoices.Single().Settings.Volume, 6);
    }

    [Fact]
    public void ClipEndsAfterItsLengthOfRealTimeEvenWhenGameTimeStands()
    {
        // Game time stands still, yet steps of 0.05 s and 0.06 s must carry the clip past its end,
        // so playback follows unscaled time.
        _world.Time.TimeScale = 0f;
        var source = Source();
        source.Clip = _tenth;
        source.Play();
        _world.Step(0.05f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.05f, source.Time, 3);
        _world.Step(0.06f);
        Assert.False(source.IsPlaying);
        Assert.True(Device.Plays.Single().IsStopped);
    }

    [Fact]
    public void LoopingClipWrapsAndTheDeviceIsToldToLoop()
    {
        var source = Source();
        source.Clip = _tenth;
        source.Loop = true;
        source.Play();
        _world.Step(0.25f);
        Assert.True(source.IsPlaying);
        // 0.25 s is two full rounds of 0.1 s and 0.05 s into the third.
        Assert.Equal(0.05f, source.Time, 3);
        Assert.True(Device.ActiveVoices.Single().Settings.IsLooping);
    }

    [Fact]
    public void PitchPlaysFaster()
    {
        var source = Source();
        source.Clip = _tenth;
        source.Pitch = 2f;
        source.Play();
        // 0.051 s at pitch 2 plays 0.102 s of the clip, just past its end.
        _world.Step(0.051f);
        Assert.False(source.IsPlaying);
        Assert.Equal(2f, Device.Plays.Single().Settings.Pitch);
    }

    [Fact]
    public void OneShotsLayerOverTheMainClipAndStopStopsThemAll()
    {
        var source = Source();
        source.Clip = _tenth;
        source.Play();
        source.PlayOneShot(_tenth, 0.5f);
        source.PlayOneShot(_tenth);
        Assert.Equal(3, Device.ActiveVoices.Count);
        Assert.Equal(0.5f, Device.ActiveVoices[1].Settings.Volume);
        Assert.False(Device.ActiveVoices[1].Settings.IsLooping);

        // Play replaces the main clip's voice and leaves the one-shots alone, so the count stays 3
        // and does not become 4.
        source.Play();
        Assert.Equal(3, Device.ActiveVoices.Count);
        source.Stop();
        Assert.Empty(Device.ActiveVoices);
    }

    [Fact]
    public void ListenerPauseHoldsEveryVoiceWhereItIs()
    {
        var source = Source();
        source.Clip = _tenth;
        source.Play();
        _world.Step(0.04f);
        Audio.IsPaused = true;
        Assert.True(Device.ActiveVoices.Single().Settings.IsPaused);
        // Longer than the 0.06 s left, so the clip would end here if the pause did not hold its
        // position.
        _world.Step(0.2f);
        Assert.Equal(0.04f, source.Time, 3);

        Audio.IsPaused = false;
        Assert.True(Device.ActiveVoices.Single().IsAudible);
        _world.Step(0.07f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PausedSourceHoldsItsClipAndResumes()
    {
        var source = Source();
        source.Clip = _tenth;
        source.Play();
        source.Pause();
        _world.Step(0.2f);
        // A paused source counts as not playing, yet its voice stays on the device so that UnPause
        // can go on with it.
        Assert.False(source.IsPlaying);
        Assert.True(Device.ActiveVoices.Single().Settings.IsPaused);
        source.UnPause();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void DisablingStopsEverythingAndADisabledSourceDoesNotPlay()
    {
        var source = Source();
        source.Clip = _tenth;
        source.Play();
        source.PlayOneShot(_tenth);
        source.Enabled = false;
        Assert.Empty(Device.ActiveVoices);

        source.Play();
        Assert.Empty(Device.ActiveVoices);
        // Both plays date from before the disabling; the later Play never reached the device.
        Assert.Equal(2, Device.Plays.Count);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        var source = Source();
        source.Clip = _tenth;
        source.Play();
        source.Clip = TestWav.Clip("sounds/other", 1f);
        Assert.False(source.IsPlaying);
        Assert.Empty(Device.ActiveVoices);
    }

    /// <summary>
    /// Logarithmic gain is min / distance, 1 inside min and frozen beyond max: 1 / 500 = 0.002 at
    /// 1000. Linear gain falls from 1 at min to 0 at max: (11 - 6) / (11 - 1) = 0.5 at 6. With min
    /// equal to max that divisor is zero, and a source beyond them must be silent.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 500f, AudioRolloff.Logarithmic, 1f)]
    [InlineData(2f, 1f, 500f, AudioRolloff.Logarithmic, 0.5f)]
    [InlineData(10f, 1f, 500f, AudioRolloff.Logarithmic, 0.1f)]
    [InlineData(1000f, 1f, 500f, AudioRolloff.Logarithmic, 0.002f)]
    [InlineData(1f, 1f, 11f, AudioRolloff.Linear, 1f)]
    [InlineData(6f, 1f, 11f, AudioRolloff.Linear, 0.5f)]
    [InlineData(20f, 1f, 11f, AudioRolloff.Linear, 0f)]
    [InlineData(5f, 3f, 3f, AudioRolloff.Linear, 0f)]
    public void DistanceGainFollowsTheRolloff(float distance, float min, float max, AudioRolloff rolloff, float gain) =>
        Assert.Equal(gain, AudioSpatial.DistanceGain(distance, min, max, rolloff), 4);

    [Fact]
    public void ThreeDimensionalSourceIsHeardFromTheListener()
    {
        var ears = new SceneObject("Ears", world: _world).AddComponent<AudioListener>();
        var source = Source(new Vector3(3f, 0f, 0f));
        source.Clip = _tenth;
        source.SpatialBlend = 0.5f;
        source.Play();
        var heard = Device.ActiveVoices.Single().Settings;
        // The distance gain at 3 units is 1/3, and a blend of 0.5 goes half the way to it from 1,
        // giving 0.6667. The pan is scaled likewise, from 1 at the far right to 0.5.
        Assert.Equal(1f + (1f / 3f - 1f) * 0.5f, heard.Volume, 4);
        Assert.Equal(0.5f, heard.Pan, 4);

        ears.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _world.Step(0.01f);
        Assert.Equal(-0.5f, Device.ActiveVoices.Single().Settings.Pan, 4);
    }

    [Fact]
    public void FlatSourceIgnoresDistance()
    {
        new SceneObject("Ears", world: _world).AddComponent<AudioListener>();
        var source = Source(new Vector3(300f, 0f, 0f));
        source.Clip = _tenth;
        source.Play();
        Assert.Equal(new AudioVoiceSettings(1f, 1f, 0f, false, false), Device.ActiveVoices.Single().Settings);
    }
}
