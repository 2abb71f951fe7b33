/*
 * Follows the menu music through fades, clip changes, focus loss and a competing manager.
 * SoundWorld has already loaded the scene and run one frame, so each test begins with the music
 * playing at volume 0 and its fade-in just begun. Volume is read from the music source, while
 * starts and active voices are read from the silent device.
 */
using Vornik.Engine.Objects;

namespace Vornik.Tests.Core.Sound;

[Collection(StaticStateCollection.Name)]
public sealed class BackgroundMusicManagerTests : IDisposable
{
    private const string MenuMusic = BackgroundMusicManager.MusicFolder + SoundServices.MenuMusic;
    private readonly SoundWorld _sound = new();

    public void Dispose() => _sound.Dispose();

    private float MusicVolume => _sound.Music._audioSource!.Volume;

    [Fact]
    public void MenuMusicFadesInOverTheFadeDuration()
    {
        var voice = _sound.Playing(MenuMusic).Single();
        Assert.True(voice.Settings.IsLooping);
        Assert.Equal(0f, MusicVolume);

        // The fade starts moving the frame after it began; the ease slows toward the end.
        _sound.Step(5, 0.1f);
        // Ten frames of 0.1 complete the fade, so five are halfway. A quadratic ease-out gives 1 -
        // 0.5 * 0.5 = 0.75 there, and 0.99 after nine frames.
        Assert.Equal(0.75f, MusicVolume, 3);
        _sound.Step(4, 0.1f);
        Assert.True(MusicVolume < 1f);
        _sound.Step(1, 0.1f);
        Assert.Equal(1f, MusicVolume);
        // The device receives the source volume multiplied by the gain of the mixer group.
        Assert.Equal(1f * _sound.Mixer.FindGroup("Music")!.Gain, voice.Settings.Volume, 4);
    }

    [Fact]
    public void FadeOutStopsTheMusicAndUnloadsItsClipWhenDone()
    {
        // Eleven frames carry the fade-in to its end, so the fade-out starts from full volume.
        _sound.Step(11, 0.1f);
        BackgroundMusicManager.FadeOut();
        _sound.Step(5, 0.1f);
        // The same ease run downwards: halfway, 0.5 * 0.5 = 0.25 is left. The ninth frame is still
        // playing, and the tenth stops the source, clears its clip and unloads it.
        Assert.Equal(0.25f, MusicVolume, 3);
        Assert.Single(_sound.Playing(MenuMusic));

        _sound.Step(4, 0.1f);
        Assert.Single(_sound.Playing(MenuMusic));
        _sound.Step(1, 0.1f);
        Assert.Empty(_sound.Playing(MenuMusic));
        Assert.Null(_sound.Music._audioSource!.Clip);
        Assert.False(_sound.Audio.IsClipLoaded(MenuMusic));
    }

    [Fact]
    public void FadeInDuringAFadeOutKeepsTheMusicPlaying()
    {
        _sound.Step(11, 0.1f);
        BackgroundMusicManager.FadeOut();
        _sound.Step(5, 0.1f);
        BackgroundMusicManager.FadeIn();
        // Runs far past the five frames the fade-out had left, so a stop still pending from it
        // would show up here.
        _sound.Step(30, 0.1f);
        Assert.Single(_sound.Playing(MenuMusic));
        Assert.Equal(1f, MusicVolume);
    }

    [Fact]
    public void SetClipRestartsOnlyForANewNameOrWhenForced()
    {
        // Plays keeps a record of starts, so an unchanged count proves that the running music was
        // not restarted.
        var plays = _sound.Device.Plays.Count;
        _sound.Music.SetClip(SoundServices.MenuMusic, forcePlay: false);
        Assert.Equal(plays, _sound.Device.Plays.Count);

        _sound.Music.SetClip(SoundServices.MenuMusic, forcePlay: true);
        Assert.Equal(plays + 1, _sound.Device.Plays.Count);
        Assert.Single(_sound.Playing(MenuMusic));

        // An unknown name still ends the current music, and leaves a warning that contains the
        // name.
        _sound.Music.SetClip("no_such_music", forcePlay: false);
        Assert.Empty(_sound.Device.ActiveVoices);
        Assert.Contains(_sound.Core.Lines(Engine.Logging.LogLevel.Warning), l => l.Contains("no_such_music"));
    }

    [Fact]
    public void LosingFocusOrPausingMutesTheWholeGameUntilItComesBack()
    {
        _sound.Core.World.SetFocused(false);
        Assert.True(_sound.Audio.IsPaused);
        Assert.Equal(0f, _sound.Audio.Volume);
        Assert.True(_sound.Playing(MenuMusic).Single().Settings.IsPaused);

        _sound.Core.World.SetFocused(true);
        Assert.False(_sound.Audio.IsPaused);
        Assert.Equal(1f, _sound.Audio.Volume);

        _sound.Core.World.SetPaused(true);
        Assert.True(_sound.Audio.IsPaused);
        _sound.Core.World.SetPaused(false);
        Assert.False(_sound.Audio.IsPaused);
    }

    [Fact]
    public void RegainingFocusDuringAnAdvertisementStaysMuted()
    {
        _sound.Core.World.SetFocused(false);
        // Set while focus is lost, because regaining focus is the moment it is consulted.
        BackgroundMusicManager.IsGameMutedByAds = static () => true;
        _sound.Core.World.SetFocused(true);
        Assert.True(_sound.Audio.IsPaused);
        Assert.Equal(0f, _sound.Audio.Volume);
    }

    [Fact]
    public void ASecondManagerRestartsTheFirstOnesMusicAndStaysUnregistered()
    {
        var first = _sound.Music;
        var plays = _sound.Device.Plays.Count;
        var other = new SceneObject("Second music", world: _sound.Core.World);
        other.AddComponent<Engine.Audio.AudioSource>();
        other.AddComponent<BackgroundMusicManager>();
        Assert.Same(first, BackgroundMusicManager.Instance);
        // One more start but still a single active voice: the same music began again instead of
        // doubling.
        Assert.Equal(plays + 1, _sound.Device.Plays.Count);
        Assert.Single(_sound.Playing(MenuMusic));
    }
}
