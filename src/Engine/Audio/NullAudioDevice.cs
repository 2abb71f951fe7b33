namespace Vornik.Engine.Audio;

/// <summary>
/// No sound: used headless and whenever no real device opens. It remembers every voice it was
/// asked to play with its latest settings, so tests can see what would be heard.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly List<AudioPlayRecord> _plays = new();
    private readonly Dictionary<int, AudioPlayRecord> _active = new();
    private int _nextVoice;

    public string Name => "silent";

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => _plays;

    /// <summary>Voices started and not yet stopped, in start order.</summary>
    public IReadOnlyList<AudioPlayRecord> ActiveVoices => _plays.Where(static p => !p.IsStopped).ToList();

    public bool Open() => true;

    public int Play(AudioClip clip, AudioVoiceSettings settings)
    {
        var record = new AudioPlayRecord(++_nextVoice, clip, settings);
        _plays.Add(record);
        _active[record.Voice] = record;
        return record.Voice;
    }

    public void Update(int voice, AudioVoiceSettings settings)
    {
        if (_active.TryGetValue(voice, out var record)) record.Settings = settings;
    }

    public void Stop(int voice)
    {
        if (!_active.Remove(voice, out var record)) return;
        record.IsStopped = true;
    }

    public void Unload(AudioClip clip)
    {
        foreach (var record in _active.Values.Where(r => r.Clip == clip).ToList()) Stop(record.Voice);
    }

    public void Tick() { }

    public void Dispose() => _active.Clear();
}
