using Vornik.Configs;
using Vornik.Engine;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;
using Vornik.Platform.Localization;

namespace Vornik;

/// <summary>
/// The one announcer: a persistent audio source that speaks match results and tutorial lines. The
/// first announcer made stays for the whole run; a later one destroys its own object.
/// </summary>
public sealed class AnnouncerManager : Component
{
    private static AnnouncerManager? s_instance;

    public AudioSource? _audioSource;

    /// <summary>The live announcer of the current world, if any.</summary>
    public static AnnouncerManager? Instance =>
        s_instance is not null && Exists(s_instance) && SceneObject.Exists(s_instance.Owner) && s_instance.World == World.Current ? s_instance : null;

    /// <summary>
    /// Plays the clip a localisation term names: the term's translation (or the term itself) is
    /// the clip's content name, so each language can name its own recording. A clip already
    /// playing is cut off; a name without a clip plays nothing.
    /// </summary>
    public void PlayClip(string term)
    {
        var key = Localizer.Service.TryGetTranslation(term, out var translation) ? translation : term;
        if (AudioSystem.Of(World).TryLoadClip(key) is { } clip) Play(clip);
    }

    /// <summary>A random line of the result; nothing (the current line goes on) when the result has no lines.</summary>
    public void PlayAnnouncement(VoiceType type)
    {
        if (GameAudioLibrary.GetGameAnnouncementVoice(type)?.RandomAudio() is { } clip) Play(clip);
    }

    protected override void OnCreate()
    {
        if (Instance is null)
        {
            s_instance = this;
            Owner.MarkSurvivesSceneLoad();
        }
        else
        {
            SceneObject.Destroy(Owner);
        }

        _audioSource = GetComponent<AudioSource>();
    }

    private void Play(AudioClip clip)
    {
        if (_audioSource is null) return;
        _audioSource.Clip = clip;
        _audioSource.Play();
    }

    internal static void ResetForTests() => s_instance = null;
}
