using Vornik.Engine.Audio;
using Vornik.Engine.Tweens;

namespace Vornik;

/// <summary>
/// Plays one music clip at a time, loaded by name from content/sounds/music/, fading it in and
/// out over <see cref="fadeDuration"/> seconds of game time. It also mutes the whole game (pauses
/// and silences the listener) while the application is in the background or paused.
/// </summary>
public sealed class BackgroundMusicManager : SingletonComponent<BackgroundMusicManager>
{
    /// <summary>Where music clips are found by name.</summary>
    public const string MusicFolder = "sounds/music/";

    public AudioSource? _audioSource;
    public string _clipName = string.Empty;
    public float fadeDuration = 1f;
    public List<BackgroundMusic> backgroundMusics = new();

    private Tween? _fade;

    /// <summary>Whether an advertisement has muted the game; the advertisement service sets it while an ad plays.</summary>
    public static Func<bool> IsGameMutedByAds { get; set; } = static () => false;

    /// <summary>Unmutes or mutes as the focus says, and fades the music in on the registered manager.</summary>
    public static void FadeIn()
    {
        if (!Exists()) return;
        var manager = Instance!;
        manager.MuteTheGame(!AudioSystem.Of(manager.World).IsApplicationFocused);
        manager.FadeVolume(true);
    }

    /// <summary>Fades the music out on the registered manager.</summary>
    public static void FadeOut()
    {
        if (Exists()) Instance!.FadeVolume(false);
    }

    /// <summary>Switches to the named clip; the music fades in again when the name changed or <paramref name="forcePlay"/> is set.</summary>
    public void SetClip(string clipName, bool forcePlay)
    {
        var changed = clipName != _clipName;
        _clipName = clipName;
        if (changed || forcePlay) FadeIn();
    }

    /// <summary>
    /// Open: the clip is loaded, put on the source and started, and its volume goes to 1. Closed:
    /// the volume goes to 0, then the source stops and the clip is unloaded. A new fade replaces
    /// the one still running, so a late fade-out never stops music a newer fade-in started.
    /// </summary>
    public void FadeVolume(bool open)
    {
        var source = _audioSource;
        if (source is null) return;
        _fade?.Kill();
        if (open)
        {
            source.Clip = LoadClip();
            source.Play();
            _fade = World.Tweens.To(() => source.Volume, v => source.Volume = v, 1f, fadeDuration).SetTarget(this);
            return;
        }

        _fade = World.Tweens.To(() => source.Volume, v => source.Volume = v, 0f, fadeDuration).SetTarget(this).OnComplete(() =>
        {
            var clip = source.Clip;
            source.Stop();
            source.Clip = null;
            AudioSystem.Of(World).UnloadClip(clip);
        });
    }

    /// <summary>The clip named <see cref="_clipName"/>; none (and a warning) when there is no such clip.</summary>
    public AudioClip? LoadClip() =>
        string.IsNullOrEmpty(_clipName) ? null : AudioSystem.Of(World).TryLoadClip(MusicFolder + _clipName);

    /// <summary>
    /// Mute pauses and silences the listener. Unmute restores it, unless an advertisement keeps
    /// the game muted.
    /// </summary>
    public void MuteTheGame(bool mute)
    {
        var audio = AudioSystem.Of(World);
        var muted = mute || IsGameMutedByAds();
        audio.IsPaused = muted;
        audio.Volume = muted ? 0f : 1f;
    }

    protected override void OnCreate()
    {
        var existed = Exists();
        base.OnCreate();
        if (existed) FadeIn();
    }

    protected override void OnStart() => FadeIn();

    protected override void OnApplicationFocus(bool hasFocus) => MuteTheGame(!hasFocus);

    protected override void OnApplicationPause(bool isPaused) => MuteTheGame(isPaused);
}
