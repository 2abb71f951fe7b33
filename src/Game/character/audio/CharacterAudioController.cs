using Vornik.Engine.Audio;
using Vornik.Engine.Objects;

/// <summary>
/// A character's body sounds (steps, landing, jump, crouch) from the footsteps library, on a 3D
/// source at the body (2D for the own player), skipped beyond <see cref="_maxDistance"/> from the
/// match's listener; it also turns the character's kills into voice-line requests.
/// </summary>
public sealed class CharacterAudioController : CharacterComponent
{
    /// <summary>Meters from the listener past which body sounds are skipped.</summary>
    public const float DefaultMaxDistance = 50f;

    public event Action<VoiceLineType>? CharacterVoiceLine;

    private static Transform? _local;
    public float _maxDistance = DefaultMaxDistance;
    public AudioSource? _audioSource;
    private float _volumeMultiplier = 1f;
    private bool _subscribed;

    /// <summary>The volume factor of every body sound.</summary>
    public float volumeMultiplier { get => _volumeMultiplier; set => _volumeMultiplier = value; }

    /// <summary>The surface tag and volume of the last landing sound asked for.</summary>
    public (string? SurfaceTag, float Volume)? LastLanding { get; private set; }

    /// <summary>The clip of the last step played; none before the first.</summary>
    public string? LastFootStep { get; private set; }

    public FootStepsLibrary? FootStepsLibrary => GameData.FootStepsLibrary;

    /// <summary>The listener body sounds are measured from; none plays every sound at any distance.</summary>
    public static void SetLocalListener(Transform? local) => _local = local;

    internal static void ResetForTests() => _local = null;

    public void SetVolumeMultiplier(float multiplier) => _volumeMultiplier = multiplier;

    protected override void OnCreate()
    {
        _audioSource ??= GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();
        _audioSource.SpatialBlend = 1f;
        _audioSource.MinDistance = 2f;
        _audioSource.MaxDistance = _maxDistance;
        _audioSource.RolloffMode = AudioRolloff.Linear;
    }

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        if (characterRefs.photonCharacterBase is not { } character) return;
        // The own player's body is heard in the head, not from a point.
        if (_audioSource is not null) _audioSource.SpatialBlend = character.IsMineControl && !character.IsBot ? 0f : 1f;
        if (_subscribed) return;
        _subscribed = true;
        character.OnCharacterKill += (_, _) => PlayCharacterVoiceLine(VoiceLineType.OnKill);
        character.OnCharacterStrikeKill += (_, _) => PlayCharacterVoiceLine(VoiceLineType.OnKill);
    }

    public override void OnDeath()
    {
    }

    public override void OnRespawn()
    {
    }

    public void PlayFootStepSound(string? surfaceTag, float volume)
    {
        if (TooFar) return;
        var clip = FootStepsLibrary?.GetFootStepAudioClip(surfaceTag);
        if (clip is not null) LastFootStep = clip.Name;
        Play(clip, volume);
    }

    public void PlayJumpSound()
    {
        if (!TooFar) Play(FootStepsLibrary?.GetJumpAudioClip(), 1f);
    }

    public void PlayCrouchSound()
    {
        if (!TooFar) Play(FootStepsLibrary?.GetCrouchAudioClip(), 1f);
    }

    public void PlayLandingSound(string? surfaceTag, float volume)
    {
        LastLanding = (surfaceTag, volume);
        if (!TooFar) Play(FootStepsLibrary?.GetLandingAudioClip(surfaceTag), volume);
    }

    public void PlayCharacterVoiceLine(VoiceLineType voiceLine)
    {
        if (!TooFar) CharacterVoiceLine?.Invoke(voiceLine);
    }

    private bool TooFar => _local is { Owner.IsDestroyed: false } local && local.Owner.World == World && System.Numerics.Vector3.Distance(Transform.Position, local.Position) > _maxDistance;

    private void Play(AudioClip? clip, float volume)
    {
        if (clip is not null) _audioSource?.PlayOneShot(clip, Math.Clamp(volume * _volumeMultiplier, 0f, 1f));
    }
}
