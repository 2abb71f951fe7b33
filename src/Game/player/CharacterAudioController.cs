using Vornik.Engine.Audio;
using Vornik.Engine.Objects;

/// <summary>A character's jump, crouch and landing sounds from the footstep library, scaled by <see cref="volumeMultiplier"/>.</summary>
public sealed class CharacterAudioController : Component
{
    private AudioSource? _source;

    public float volumeMultiplier = 1f;

    /// <summary>The surface tag and volume of the last landing sound asked for.</summary>
    public (string? SurfaceTag, float Volume)? LastLanding { get; private set; }

    protected override void OnCreate() => _source = GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();

    public void PlayJumpSound() => Play(GameData.FootStepsLibrary?.GetJumpAudioClip(), 1f);

    public void PlayCrouchSound() => Play(GameData.FootStepsLibrary?.GetCrouchAudioClip(), 1f);

    public void PlayLandingSound(string? surfaceTag, float volume)
    {
        LastLanding = (surfaceTag, volume);
        Play(GameData.FootStepsLibrary?.GetLandingAudioClip(surfaceTag), volume);
    }

    private void Play(AudioClip? clip, float volume)
    {
        if (clip is not null) _source?.PlayOneShot(clip, Math.Clamp(volume * volumeMultiplier, 0f, 1f));
    }
}
