using Vornik;
using Vornik.Engine;
using Vornik.Engine.Audio;

/// <summary>
/// Configuration data asset of the movement sounds: steps and landings by ground surface (the
/// default surface's when a surface has none), jumps and crouches. The step lists are reordered
/// in memory as they are used.
/// </summary>
public sealed class FootStepsLibrary : ClientDataScriptableObject
{
    public string DefaultSurfaceTag = string.Empty;
    public AudioMixerGroup? footStepMixer;
    public AudioClip[] jumpSounds = [];
    public AudioClip[] crouchSounds = [];
    public List<FootStepSoundObject> footStepSoundObjects = new();
    public List<FootStepSoundObject> landingSoundObjects = new();

    /// <summary>A step clip of the surface (null is the default surface); none when neither the surface nor the default has clips.</summary>
    public AudioClip? GetFootStepAudioClip(string? surfaceTag) => GetClip(footStepSoundObjects, surfaceTag);

    public AudioClip? GetLandingAudioClip(string? surfaceTag) => GetClip(landingSoundObjects, surfaceTag);

    /// <summary>A random jump clip (repeats allowed); none when there are none.</summary>
    public AudioClip? GetJumpAudioClip() => Random(jumpSounds);

    public AudioClip? GetCrouchAudioClip() => Random(crouchSounds);

    private AudioClip? GetClip(List<FootStepSoundObject> sounds, string? surfaceTag)
    {
        surfaceTag ??= DefaultSurfaceTag;
        var entry = sounds.FirstOrDefault(s => s.surfaceTag == surfaceTag) ?? sounds.FirstOrDefault(s => s.surfaceTag == DefaultSurfaceTag);
        return entry?.GetRandomFootStepSound();
    }

    private static AudioClip? Random(AudioClip[] clips)
    {
        if (clips.Length == 0) return null;
        var random = (World.Current ?? throw new InvalidOperationException("No world: chance is World.Current's.")).Random;
        return clips[random.Range(0, clips.Length)];
    }
}
