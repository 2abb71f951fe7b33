namespace Vornik.Engine.Audio;

/// <summary>
/// A sound output: voices play clips with the settings the engine gives them. The engine times
/// every voice itself and stops it when its clip has ended, so a device only has to make noise.
/// Main thread only.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A short name for the log ("raylib", "silent").</summary>
    string Name { get; }

    /// <summary>Opens the output. False (or an exception) when there is no sound device; the engine then stays silent.</summary>
    bool Open();

    /// <summary>Starts a voice playing <paramref name="clip"/> from its start; answers the voice's id.</summary>
    int Play(AudioClip clip, AudioVoiceSettings settings);

    /// <summary>Changes a playing voice's settings.</summary>
    void Update(int voice, AudioVoiceSettings settings);

    /// <summary>Stops a voice and forgets it; an unknown id is ignored.</summary>
    void Stop(int voice);

    /// <summary>Frees what the device made for a clip; its voices stop.</summary>
    void Unload(AudioClip clip);

    /// <summary>Once per frame, after the engine updated the voices.</summary>
    void Tick();
}
