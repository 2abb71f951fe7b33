using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Audio;

/// <summary>
/// Plays clips from its object: one main clip (play, pause, stop, loop) and any number of
/// one-shots on top. Heard in 2D, or in 3D from the listener (distance gain and pan, blended by
/// <see cref="SpatialBlend"/>), through its mixer group. Playback runs on real time; a disabled
/// source stops everything.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private List<AudioVoice> _voices = new();
    private AudioVoice? _main;
    private bool _isPaused;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback speed, 0.01 to 3; 2 plays an octave up in half the time.</summary>
    public float Pitch { get => _pitch; set => _pitch = Math.Clamp(value, 0.01f, 3f); }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 plays flat (2D), 1 fully from the object's place (3D).</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Math.Clamp(value, 0f, 1f); }

    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;
    public AudioRolloff RolloffMode { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>The mixer group this source is heard through; none goes straight to the output.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True while the main clip plays (not paused, not ended).</summary>
    public bool IsPlaying => _main is not null && !_isPaused;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => _main?.ElapsedSeconds ?? 0f;

    /// <summary>Voices sounding now, the main clip included.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off the main clip (not the one-shots).</summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play)) || _clip is null) return;
        StopMain();
        _isPaused = false;
        _main = Start(_clip, 1f, isOneShot: false);
    }

    /// <summary>Plays a clip once on top of whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay(nameof(PlayOneShot))) return;
        Start(clip, Math.Clamp(volumeScale, 0f, 1f), isOneShot: true);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        foreach (var voice in _voices) Audio.Device.Stop(voice.DeviceId);
        _voices.Clear();
        _main = null;
        _isPaused = false;
    }

    public void Pause()
    {
        if (_main is null) return;
        _isPaused = true;
        Push(_main, Audio);
    }

    public void UnPause()
    {
        if (!_isPaused) return;
        _isPaused = false;
        if (_main is not null) Push(_main, Audio);
    }

    private AudioSystem Audio => AudioSystem.Of(World);

    protected override void OnCreate()
    {
        // A copied source starts with voices of its own.
        _voices = new List<AudioVoice>();
        _main = null;
        _isPaused = false;
    }

    protected override void OnEnable()
    {
        Audio.AddSource(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Audio.RemoveSource(this);
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> of real time, ends those past their clip and sends the rest to the device.</summary>
    internal void Advance(float seconds, AudioSystem audio)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (!IsVoicePaused(voice, audio))
            {
                voice.ElapsedSeconds += seconds * _pitch;
                var length = voice.Clip.LengthSeconds;
                if (voice.ElapsedSeconds >= length)
                {
                    if (IsVoiceLooping(voice) && length > 0f)
                    {
                        voice.ElapsedSeconds %= length;
                    }
                    else
                    {
                        End(i);
                        continue;
                    }
                }
            }

            Push(voice, audio);
        }
    }

    /// <summary>Stops the voices playing <paramref name="clip"/>.</summary>
    internal void StopClip(AudioClip clip)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Clip == clip) End(i);
    }

    private bool CanPlay(string call)
    {
        if (IsActiveAndEnabled) return true;
        EngineLog.Warning($"{this}: {call} on a disabled audio source is ignored.");
        return false;
    }

    private AudioVoice Start(AudioClip clip, float volumeScale, bool isOneShot)
    {
        var audio = Audio;
        var voice = new AudioVoice(clip, volumeScale, isOneShot);
        voice.Sent = Settings(voice, audio);
        voice.DeviceId = audio.Device.Play(clip, voice.Sent);
        _voices.Add(voice);
        return voice;
    }

    private void StopMain()
    {
        if (_main is null) return;
        var index = _voices.IndexOf(_main);
        if (index >= 0) End(index);
        _main = null;
    }

    private void End(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        Audio.Device.Stop(voice.DeviceId);
        if (voice == _main)
        {
            _main = null;
            _isPaused = false;
        }
    }

    private void Push(AudioVoice voice, AudioSystem audio)
    {
        var settings = Settings(voice, audio);
        if (settings == voice.Sent) return;
        voice.Sent = settings;
        audio.Device.Update(voice.DeviceId, settings);
    }

    private AudioVoiceSettings Settings(AudioVoice voice, AudioSystem audio)
    {
        var gain = Mute ? 0f : _volume * voice.VolumeScale * audio.Volume * (OutputAudioMixerGroup?.Gain ?? 1f);
        var pan = 0f;
        if (_spatialBlend > 0f)
        {
            var listener = audio.Listener;
            var ears = listener?.Transform.Position ?? Vector3.Zero;
            var right = listener?.Transform.Right ?? Vector3.UnitX;
            var here = Transform.Position;
            var distanceGain = AudioSpatial.DistanceGain(Vector3.Distance(here, ears), MinDistance, MaxDistance, RolloffMode);
            gain *= 1f + (distanceGain - 1f) * _spatialBlend;
            pan = AudioSpatial.Pan(here, ears, right) * _spatialBlend;
        }

        return new AudioVoiceSettings(Math.Clamp(gain, 0f, 1f), _pitch, pan, IsVoiceLooping(voice), IsVoicePaused(voice, audio));
    }

    private bool IsVoiceLooping(AudioVoice voice) => !voice.IsOneShot && Loop;

    // Pausing the source holds its main clip; pausing the listener holds every voice.
    private bool IsVoicePaused(AudioVoice voice, AudioSystem audio) => audio.IsPaused || (voice == _main && _isPaused);

    private sealed class AudioVoice(AudioClip clip, float volumeScale, bool isOneShot)
    {
        public AudioClip Clip { get; } = clip;
        public float VolumeScale { get; } = volumeScale;
        public bool IsOneShot { get; } = isOneShot;
        public float ElapsedSeconds { get; set; }
        public int DeviceId { get; set; }
        public AudioVoiceSettings Sent { get; set; }
    }
}
