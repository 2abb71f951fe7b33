using System.Collections;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;

/// <summary>One pooled hit sound: plays its clip once at the hit box, then hands itself back.</summary>
public sealed class BodyHitEffect : Component
{
    public AudioSource? audioSource;

    /// <summary>Called when the clip has played; the controller takes the effect back.</summary>
    public Action<BodyHitEffect>? onFinished;

    /// <summary>The clip last started, for listeners and tests.</summary>
    public AudioClip? Clip { get; private set; }

    /// <summary>Moves to the box (the hit point is not used), waits a frame, plays the clip and waits out its length in game time.</summary>
    public void Play(HitBox hitBox, AudioClip? clip)
    {
        Clip = clip;
        Owner.SetActive(true);
        Transform.SetParent(null);
        Transform.Position = hitBox.Transform.Position;
        StartRoutine(PlayOnce(clip));
    }

    protected override void OnCreate() => audioSource ??= GetComponent<AudioSource>();

    private IEnumerator PlayOnce(AudioClip? clip)
    {
        yield return null;
        audioSource?.PlayOneShot(clip);
        var end = World.Time.ScaledSeconds + (clip?.LengthSeconds ?? 0f);
        while (World.Time.ScaledSeconds < end) yield return null;
        Owner.SetActive(false);
        onFinished?.Invoke(this);
    }
}
