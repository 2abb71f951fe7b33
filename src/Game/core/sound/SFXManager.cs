using System.Collections;
using Vornik.Configs;
using Vornik.Engine.Audio;
using Vornik.Engine.Logging;
using Vornik.Pool;

namespace Vornik;

/// <summary>
/// Plays short sound effects by type: a random clip of the type's setup in the
/// <see cref="GameAudioLibrary"/>, once, on an audio source from a pool, through the mixer group
/// of the setup's <see cref="SoundType"/>. The source goes back to the pool when the clip's length
/// (in game time) has passed.
/// </summary>
public sealed class SFXManager : SingletonComponent<SFXManager>
{
    public AudioMixerGroup? _sfxMixer;
    public AudioMixerGroup? _musicMixer;
    public AudioMixerGroup? _voiceMixer;

    /// <summary>Logs each effect played.</summary>
    public bool debug;

    public ObjectPool<AudioSource>? audioSourcePool;

    /// <summary>The game's sound effects. Values must never change.</summary>
    public enum SFXType
    {
        ClickGeneral, BackGeneral, EquipmentButton, BattleButton, SimpleTick, CreateRoom, WeaponUpgrade, ChooseWeapon,
        WeaponEquip, WeaponBuy, WeaponPickUp, SniperScopeOn, MiniMapOpenClose, TeamsPreview, Countdown, BattleEnd,
        Victory, Defeat, Draw, Deathmatch, TeamDeathmatch, HighlightKiller, AchievementGameOver, AchievementInGame,
        AddCash, AimOnOff, PlayerDeath, PlayerBorn, LocalPlayerHeadDamage, BulletFly, AttachmentSelect, MatchFound,
        CaptureTheFlag, FlagCaptured, FlagReturned, FlagLost, ThreeFlagsLeft, TwoFlagsLeft, OneFlagLeft, BombPlanted,
        BombDefused, FlashBang, CompleteWebGLTutorial, ShowingWebGLTutorial, Coin, Money, likeSFX, mostLikedConfirmed,
    }

    /// <summary>Plays the effect through the manager; does nothing when there is none.</summary>
    public static void Play(SFXType type)
    {
        if (Exists()) Instance!.PlaySFXWithType(type);
    }

    public void PlaySFXWithType(SFXType type)
    {
        if (debug) EngineLog.Info("Play : " + type);
        PlaySFX(type);
    }

    /// <summary>Plays a random clip of the type's setup; a type without a setup plays nothing and takes no source.</summary>
    public void PlaySFX(SFXType type)
    {
        if (GameAudioLibrary.GetSFXEventSetup(type) is { } setup) StartRoutine(PlayOnce(setup.RandomAudio(), setup.Type));
    }

    /// <summary>Plays the tutorial line on the voice group.</summary>
    public void PlayTutorialAudio(TutorialAudio id)
    {
        if (GameAudioLibrary.GetTutorialAudio(id) is { } setup) StartRoutine(PlayOnce(setup.RandomAudio(), SoundType.Voice));
    }

    public void PlayDefaultButtonClick() => PlaySFXWithType(SFXType.ClickGeneral);

    /// <summary>A random clip of the type; none when the library has no setup for it.</summary>
    public static AudioClip? GetAudioClip(SFXType type) => GameAudioLibrary.GetSFXEventSetup(type)?.RandomAudio();

    protected override void OnCreate()
    {
        var existed = Exists();
        base.OnCreate();
        // A second manager builds nothing: the first one plays everything.
        if (existed) return;
        audioSourcePool = new ObjectPool<AudioSource>(CreateSource, collectionCheck: true, defaultCapacity: 10, maxSize: 10000);
    }

    private AudioSource CreateSource()
    {
        var source = Owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private IEnumerator PlayOnce(AudioClip? clip, SoundType type)
    {
        var pool = audioSourcePool!;
        var source = pool.Get();
        source.OutputAudioMixerGroup = type switch
        {
            SoundType.Voice => _voiceMixer,
            SoundType.Music => _musicMixer,
            _ => _sfxMixer,
        };
        source.PlayOneShot(clip);
        var started = World.Time.ScaledSeconds;
        while (clip is not null && clip.LengthSeconds > World.Time.ScaledSeconds - started) yield return null;
        pool.Release(source);
    }
}
