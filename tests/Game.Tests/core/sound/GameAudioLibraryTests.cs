/*
 * Checks the shipped audio data rather than playback: every enum key resolves to a clip, and the
 * sound assets point at groups of the master mixer. CoreWorld is created first, and the static
 * lookups then read from GameData.
 */
using Vornik.Configs;
using Vornik.UI;

namespace Vornik.Tests.Core.Sound;

[Collection(StaticStateCollection.Name)]
public sealed class GameAudioLibraryTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void EveryKeyTheGameAsksForHasAClip()
    {
        // Looping over the enum means a newly added value fails here until it has a setup with at
        // least one clip.
        foreach (var type in Enum.GetValues<SFXManager.SFXType>()) Assert.NotNull(GameAudioLibrary.GetSFXEventSetup(type)?.RandomAudio());
        foreach (var badge in Enum.GetValues<Badges>()) Assert.NotNull(GameAudioLibrary.GetBadgeEventSetup(badge)?.RandomAudio());
        foreach (var line in Enum.GetValues<TutorialAudio>()) Assert.NotNull(GameAudioLibrary.GetTutorialAudio(line)?.RandomAudio());
        foreach (var result in Enum.GetValues<VoiceType>()) Assert.NotNull(GameAudioLibrary.GetGameAnnouncementVoice(result));
        // Testing is left out because it has no setup, which the last assertion pins down.
        foreach (var mode in Enum.GetValues<GameMode>().Where(m => m != GameMode.Testing))
            Assert.NotNull(GameAudioLibrary.GetGameModeEventSetup(mode)?.RandomAudio());
        Assert.Null(GameAudioLibrary.GetGameModeEventSetup(GameMode.Testing));
    }

    [Fact]
    public void SoundAssetsNameTheMastersGroups()
    {
        var audio = GameData.AudioSystemData!;
        Assert.Same(audio.MasterAudioMixer!.FindGroup("Weapons"), audio.WeaponAudioMixer);
        Assert.Same(audio.MasterAudioMixer.FindGroup("Footsteps"), GameData.FootStepsLibrary!.footStepMixer);
        // The comparison is ordered, so rearranging the mixer's exposed parameters fails as well
        // as renaming one.
        Assert.Equal(
            [SoundSystemController.mainVolumeParam, SoundSystemController.sfxVolumeParam, SoundSystemController.musicVolumeParam, SoundSystemController.voiceVolumeParam],
            audio.MasterAudioMixer.ExposedParameters);
    }
}
