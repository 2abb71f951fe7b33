using System.Runtime.CompilerServices;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Audio;

/// <summary>
/// The sound of one world: the device, the listener, every enabled source, the listener's pause
/// and volume, and the clips and mixers loaded from content. Made on first use with a silent
/// device; the app attaches the real one before anything plays. Each frame, after the late
/// updates of the game, it moves every voice on by the real frame time.
/// </summary>
public sealed class AudioSystem
{
    public const string ClipExtension = ".wav";

    private static readonly ConditionalWeakTable<World, AudioSystem> s_systems = new();

    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixer> _mixers = new(StringComparer.Ordinal);
    private bool _isPaused;
    private float _volume = 1f;

    private AudioSystem(World world)
    {
        World = world;
        var host = new SceneObject("Audio System", world: world);
        host.MarkSurvivesSceneLoad();
        host.AddComponent<AudioDriver>();
    }

    public static AudioSystem Of(World world) => s_systems.GetValue(world, static w => new AudioSystem(w));

    public World World { get; }

    public IAudioDevice Device { get; private set; } = new NullAudioDevice();

    /// <summary>True when the attached device opened; false while silent.</summary>
    public bool HasSound => Device is not NullAudioDevice;

    /// <summary>The latest enabled listener; none hears 3D sources from the origin.</summary>
    public AudioListener? Listener => _listeners.Count == 0 ? null : _listeners[^1];

    /// <summary>Holds every voice where it is while set.</summary>
    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            if (_isPaused == value) return;
            _isPaused = value;
            Refresh();
        }
    }

    /// <summary>The listener's volume, 0 to 1, over everything.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>Whether the application has the focus, as the last focus step said.</summary>
    public bool IsApplicationFocused { get; private set; } = true;

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>
    /// Opens <paramref name="device"/> and plays through it. When it cannot open, one warning is
    /// logged and the world stays silent. Attach before anything plays.
    /// </summary>
    public void Attach(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (_sources.Any(static s => s.VoiceCount > 0)) throw new InvalidOperationException("Attach the audio device before anything plays.");
        string? failure;
        try
        {
            failure = device.Open() ? null : "it did not open";
        }
        catch (Exception e)
        {
            failure = e.Message;
        }

        if (failure is not null)
        {
            device.Dispose();
            EngineLog.Warning($"No sound device ({device.Name}: {failure}); the game runs without sound.");
            return;
        }

        Device.Dispose();
        Device = device;
    }

    /// <summary>The clip content/&lt;name&gt;.wav, loaded once and kept until unloaded.</summary>
    /// <exception cref="ContentException">A missing or unreadable file, naming it.</exception>
    public AudioClip LoadClip(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        var path = World.Content.PathOf(name, ClipExtension);
        if (!File.Exists(path)) throw new ContentException($"content/{name}{ClipExtension}: file not found.");
        try
        {
            clip = AudioClip.FromWav(name, File.ReadAllBytes(path));
        }
        catch (InvalidDataException e)
        {
            throw new ContentException($"content/{name}{ClipExtension}: {e.Message}", e);
        }

        _clips[name] = clip;
        return clip;
    }

    /// <summary>Like <see cref="LoadClip"/>, but null (and a warning) for a clip that cannot be loaded.</summary>
    public AudioClip? TryLoadClip(string name)
    {
        try
        {
            return LoadClip(name);
        }
        catch (ContentException e)
        {
            EngineLog.Warning($"Audio clip \"{name}\" not loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>Stops whatever plays the clip and forgets it; the next load reads the file again.</summary>
    public void UnloadClip(AudioClip? clip)
    {
        if (clip is null) return;
        foreach (var source in _sources.ToList()) source.StopClip(clip);
        Device.Unload(clip);
        if (_clips.TryGetValue(clip.Name, out var kept) && kept == clip) _clips.Remove(clip.Name);
    }

    public bool IsClipLoaded(string name) => _clips.ContainsKey(name);

    /// <summary>The mixer content/&lt;name&gt;.json, loaded once per world.</summary>
    /// <exception cref="ContentException">A missing or malformed file, naming it.</exception>
    public AudioMixer LoadMixer(string name)
    {
        if (_mixers.TryGetValue(name, out var mixer)) return mixer;
        mixer = AudioMixer.From(name, World.Content.Load<AudioMixerRecord>(name));
        _mixers[name] = mixer;
        return mixer;
    }

    internal void AddSource(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void RemoveSource(AudioSource source) => _sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal void Update(float realSeconds)
    {
        for (var i = _sources.Count - 1; i >= 0; i--)
            if (i < _sources.Count) _sources[i].Advance(realSeconds, this);
        Device.Tick();
    }

    private void Refresh()
    {
        foreach (var source in _sources) source.Advance(0f, this);
    }

    private sealed class AudioDriver : Component
    {
        protected override void OnLateUpdate() => Of(World).Update(World.Time.UnscaledDeltaSeconds);

        protected override void OnApplicationFocus(bool hasFocus) => Of(World).IsApplicationFocused = hasFocus;
    }
}
