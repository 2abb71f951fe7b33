using Vornik.Engine.Objects;
using Vornik.Settings;

namespace Vornik;

/// <summary>Drives the master mixer's four exposed volumes from the sound settings, in decibels: before the first frame and on every sound-settings change.</summary>
public sealed class SoundSystemController : Component
{
    public const string mainVolumeParam = "mainVol";
    public const string sfxVolumeParam = "sfxVol";
    public const string musicVolumeParam = "musicVol";
    public const string voiceVolumeParam = "voiceVol";

    /// <summary>The decibels of a linear volume: 20 × log10 of it, with anything below 0.0001 (0 included) as −80 dB.</summary>
    public static float Calculate_dBValue(float volume) => 20f * MathF.Log10(MathF.Max(volume, 0.0001f));

    protected override void OnCreate() => GameSettings.OnSoundSettingsChanged += ApplyVolumes;

    protected override void OnStart() => ApplyVolumes();

    protected override void OnDestroy() => GameSettings.OnSoundSettingsChanged -= ApplyVolumes;

    private void ApplyVolumes()
    {
        if (GameData.AudioSystemData?.MasterAudioMixer is not { } mixer) return;
        mixer.SetFloat(mainVolumeParam, Calculate_dBValue(GameSettings.mainSound));
        mixer.SetFloat(sfxVolumeParam, Calculate_dBValue(GameSettings.sfxSound));
        mixer.SetFloat(musicVolumeParam, Calculate_dBValue(GameSettings.musicSound));
        mixer.SetFloat(voiceVolumeParam, Calculate_dBValue(GameSettings.voiceSound));
    }
}
