using Raylib_cs;
using Vornik.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Vornik.Engine.Platform.Raylib;

/// <summary>
/// Sound through raylib's audio device: one sound per clip, loaded on its first play, and one
/// alias of it per voice, so a clip can sound several times at once. raylib does not loop a sound,
/// so a looping voice that has run out is started again each frame it is found silent.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private int _nextVoice;
    private bool _isOpen;

    public string Name => "raylib";

    public bool Open()
    {
        if (_isOpen) return true;
        // With nothing to play through, the audio library's backends each print their own errors
        // before failing; the caller's one warning says it instead.
        if (!HasSoundOutput()) return false;
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady()) return false;
        _isOpen = true;
        return true;
    }

    /// <summary>False on Linux when there is neither a sound card nor a sound server to reach; true elsewhere.</summary>
    internal static bool HasSoundOutput()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return true;
        if (Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        const string cards = "/proc/asound/cards";
        try
        {
            return File.Exists(cards) && File.ReadAllText(cards) is { } text && text.Trim().Length > 0 && !text.Contains("no soundcards", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return true;
        }
    }

    public int Play(AudioClip clip, AudioVoiceSettings settings)
    {
        var id = ++_nextVoice;
        if (!_isOpen) return id;
        var alias = RL.LoadSoundAlias(SoundOf(clip));
        var voice = new Voice(clip, alias, settings);
        Apply(voice.Sound, settings);
        RL.PlaySound(alias);
        if (settings.IsPaused) RL.PauseSound(alias);
        _voices[id] = voice;
        return id;
    }

    public void Update(int voice, AudioVoiceSettings settings)
    {
        if (!_voices.TryGetValue(voice, out var playing)) return;
        if (settings.IsPaused != playing.Settings.IsPaused)
        {
            if (settings.IsPaused) RL.PauseSound(playing.Sound);
            else RL.ResumeSound(playing.Sound);
        }

        Apply(playing.Sound, settings);
        playing.Settings = settings;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var playing)) return;
        RL.StopSound(playing.Sound);
        RL.UnloadSoundAlias(playing.Sound);
    }

    public void Unload(AudioClip clip)
    {
        foreach (var (id, voice) in _voices.ToList())
            if (voice.Clip == clip) Stop(id);
        if (_sounds.Remove(clip, out var sound)) RL.UnloadSound(sound);
    }

    public void Tick()
    {
        foreach (var voice in _voices.Values)
            if (voice.Settings is { IsLooping: true, IsPaused: false } && !RL.IsSoundPlaying(voice.Sound)) RL.PlaySound(voice.Sound);
    }

    public void Dispose()
    {
        if (!_isOpen) return;
        foreach (var id in _voices.Keys.ToList()) Stop(id);
        foreach (var sound in _sounds.Values) RL.UnloadSound(sound);
        _sounds.Clear();
        RL.CloseAudioDevice();
        _isOpen = false;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var wave = RL.LoadWaveFromMemory(".wav", clip.WavBytes);
        sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    // raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
    private static void Apply(Sound sound, AudioVoiceSettings settings)
    {
        RL.SetSoundVolume(sound, settings.Volume);
        RL.SetSoundPitch(sound, settings.Pitch);
        RL.SetSoundPan(sound, 0.5f - settings.Pan * 0.5f);
    }

    private sealed class Voice(AudioClip clip, Sound sound, AudioVoiceSettings settings)
    {
        public AudioClip Clip { get; } = clip;
        public Sound Sound { get; } = sound;
        public AudioVoiceSettings Settings { get; set; } = settings;
    }
}
