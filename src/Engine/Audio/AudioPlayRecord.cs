namespace Vornik.Engine.Audio;

/// <summary>One voice a silent device was asked to play, and its settings as they are now (or were when it stopped).</summary>
public sealed class AudioPlayRecord
{
    internal AudioPlayRecord(int voice, AudioClip clip, AudioVoiceSettings settings)
    {
        Voice = voice;
        Clip = clip;
        Settings = settings;
    }

    public int Voice { get; }
    public AudioClip Clip { get; }
    public AudioVoiceSettings Settings { get; internal set; }
    public bool IsStopped { get; internal set; }

    /// <summary>Playing now: not stopped and not paused.</summary>
    public bool IsAudible => !IsStopped && !Settings.IsPaused;

    public override string ToString() => $"{Clip.Name} #{Voice} {Settings}{(IsStopped ? " stopped" : "")}";
}
