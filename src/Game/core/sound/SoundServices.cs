using Vornik.Engine;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;

namespace Vornik;

/// <summary>Builds the sound services of the menu scene, wired to the master mixer's groups.</summary>
public static class SoundServices
{
    /// <summary>The menu scene's music.</summary>
    public const string MenuMusic = "bg_menu";

    public const string SfxGroup = "SFX";
    public const string MusicGroup = "Music";
    public const string VoiceGroup = "Voice";

    public static void BuildMenuServices(World world)
    {
        var mixer = GameData.AudioSystemData?.MasterAudioMixer;
        new SceneObject(nameof(SoundSystemController), world: world).AddComponent<SoundSystemController>();

        var effects = new SceneObject(nameof(SFXManager), world: world).AddComponent<SFXManager>();
        effects._sfxMixer = mixer?.FindGroup(SfxGroup);
        effects._musicMixer = mixer?.FindGroup(MusicGroup);
        effects._voiceMixer = mixer?.FindGroup(VoiceGroup);

        var musicObject = new SceneObject(nameof(BackgroundMusicManager), world: world);
        var source = musicObject.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0f;
        source.OutputAudioMixerGroup = mixer?.FindGroup(MusicGroup);
        var music = musicObject.AddComponent<BackgroundMusicManager>();
        music._audioSource = source;
        music._clipName = MenuMusic;

        // The announcer outlives the menu: the first one made speaks for the whole run.
        var announcerObject = new SceneObject(nameof(AnnouncerManager), world: world);
        var voice = announcerObject.AddComponent<AudioSource>();
        voice.OutputAudioMixerGroup = mixer?.FindGroup(VoiceGroup);
        announcerObject.AddComponent<AnnouncerManager>();
    }

    /// <summary>The pool entry of the audio sources pooled effects play on: 3D sources on the effects group that go back after 3 s.</summary>
    public static PoolableObjectInfo AudioSourcePoolEntry(SceneObject templateParent)
    {
        var template = new SceneObject(nameof(PoolObjectType.AudioSourcePool), templateParent);
        template.SetActive(false);
        var source = template.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.OutputAudioMixerGroup = GameData.AudioSystemData?.MasterAudioMixer?.FindGroup(SfxGroup);
        var marker = template.AddComponent<PoolObject>();
        marker.poolObjectType = PoolObjectType.AudioSourcePool;
        marker._behaviours.Add(new DestroyBehaviour { lifeTime = 3f });
        return new PoolableObjectInfo
        {
            objectType = PoolObjectType.AudioSourcePool,
            poolObjPrefab = marker,
            initialSpawnCount = 4,
            maxEntityCount = 16,
        };
    }
}
