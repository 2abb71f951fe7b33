using Vornik.Engine.Audio;
using Vornik.Engine.Objects;

namespace Vornik;

/// <summary>A music player of a scene object (its audio source); while enabled it is listed by the music manager. Nothing reads the list yet.</summary>
public sealed class BackgroundMusic : Component
{
    public AudioSource? _audioSource;

    protected override void OnEnable()
    {
        if (BackgroundMusicManager.Instance is { } manager && !manager.backgroundMusics.Contains(this)) manager.backgroundMusics.Add(this);
    }

    protected override void OnDestroy() => BackgroundMusicManager.Instance?.backgroundMusics.Remove(this);
}
