/*
 * Plays a weapon's sounds by name through a pool of audio sources on the same object. Play looks
 * up the name, then takes an idle source or adds one, so overlapping sounds do not cut each other
 * off. The pool grows to the largest number of sounds heard at once and does not shrink.
 */
using Vornik.Engine.Audio;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;

/// <summary>A weapon model's named sounds, each played on the first free audio source (a new one when all play).</summary>
public sealed class WeaponSoundManager : Component
{
    /// <summary>Only the owner's client makes a source at creation.</summary>
    public bool MustBeOwner = true;

    public readonly List<SoundInfo> sounds = new();

    public readonly List<AudioSource> sources = new();

    /// <summary>
    /// Read only when a source is made; sources already in the pool keep their earlier group.
    /// </summary>
    public AudioMixerGroup? weaponAudioMixer;

    /// <summary>Makes one source.</summary>
    public void Init() => MakeSource();

    public void Play(string soundName)
    {
        if (string.IsNullOrEmpty(soundName))
        {
            EngineLog.Error("SoundName is null or empty!");
            return;
        }

        // The first entry wins when a name is listed twice; case matters.
        var sound = sounds.Find(s => s.soundName == soundName);
        if (sound is null)
        {
            EngineLog.Error("Can not find sound name [" + soundName + "]");
            return;
        }

        if (sound.clip is null)
        {
            EngineLog.Error("Clip is null on [" + soundName + "] sound");
            return;
        }

        var source = FreeSource();
        source.Clip = sound.clip;
        source.Play();
    }

    protected override void OnCreate()
    {
        var view = Transform.Root.Owner.GetComponent<NetworkView>();
        var inRoom = view?.Runtime?.Client is { InRoom: true };
        // Without a room or ownership no source is made here; the first Play then makes it.
        if (inRoom && (!MustBeOwner || view!.IsMine)) MakeSource();
    }

    private AudioSource FreeSource()
    {
        foreach (var source in sources)
            if (source.Clip is null || !source.IsPlaying) return source;
        return MakeSource();
    }

    private AudioSource MakeSource()
    {
        var source = Owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        // Zero blend plays the sound flat, with no distance or direction.
        source.SpatialBlend = 0f;
        source.OutputAudioMixerGroup = weaponAudioMixer;
        sources.Add(source);
        return source;
    }
}

/// <summary>A sound name and its clip.</summary>
public sealed class SoundInfo(string soundName, AudioClip? clip)
{
    public string soundName = soundName;
    public AudioClip? clip = clip;
}
