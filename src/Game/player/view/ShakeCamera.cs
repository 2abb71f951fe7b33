using System.Collections;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;

/// <summary>The shake profiles of the player's camera. Values must never change.</summary>
public enum ShakeType
{
    SmallNoise = 0,
    MediumNoise = 1,
    ExplosionNoise = 2,
    ReloadNoise = 3,
}

/// <summary>
/// The player's camera shaker: a profile turns the eye's noise gains up for its time, then to 0.
/// Shakes are not queued: a later one overwrites the gains and the first to end zeroes them.
/// </summary>
public sealed class ShakeCamera : Component
{
    public static readonly IReadOnlyDictionary<ShakeType, CameraShakeProfile> Profiles = new Dictionary<ShakeType, CameraShakeProfile>
    {
        [ShakeType.SmallNoise] = new(0.5f, 2f, 0.2f),
        [ShakeType.MediumNoise] = new(2f, 1.8f, 0.3f),
        [ShakeType.ExplosionNoise] = new(2f, 1f, 0.4f),
        [ShakeType.ReloadNoise] = new(0.6f, 1f, 0.1f),
    };

    /// <summary>The camera whose noise is driven; without one, the character's eye.</summary>
    public VirtualCamera? _virtualCamera;

    public VirtualCamera? VirtualCamera => _virtualCamera ?? GetComponentInParent<CharacterReferenceHolderBase>()?.VirtualCamera;

    public void Shake(ShakeType type)
    {
        if (VirtualCamera is not { } view || !Profiles.TryGetValue(type, out var profile)) return;
        StartRoutine(Run(view, profile));
    }

    private static IEnumerator Run(VirtualCamera view, CameraShakeProfile profile)
    {
        view.Noise.AmplitudeGain = profile.Amplitude;
        view.Noise.FrequencyGain = profile.Frequency;
        yield return new WaitSeconds(profile.Time);
        view.Noise.AmplitudeGain = 0f;
        view.Noise.FrequencyGain = 0f;
    }
}
