/*
 * Runs the real menu scenes without a display and checks what reaches the audio device: music
 * volume, the button click, and behaviour when no device opens. Each test calls Menu to build the
 * world with known volumes, steps frames or clicks a button, then reads the NullAudioDevice's
 * records. Dispose tears down whichever menu was built.
 */
using Vornik.Engine.Audio;
using Vornik.Engine.Logging;
using Vornik.SaveSystem;
using Vornik.Settings;
using Vornik.Tests.UI;
using Vornik.UI;

namespace Vornik.Tests.Core.Sound;

/// <summary>The game's own menu scene, headless: its music and its buttons' sound.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MenuSoundTests : IDisposable
{
    private MenuWorld? _menu;

    public void Dispose() => _menu?.Dispose();

    /// <summary>
    /// The save system is initialised before the volumes are assigned, and all of it happens before
    /// the scenes load, so the first sounds already use these values. The optional callback runs
    /// last, still ahead of loading.
    /// </summary>
    private MenuWorld Menu(Action<Engine.World>? beforeLoad = null)
    {
        _menu = MenuWorld.WithGameScenes(beforeLoad: world =>
        {
            PlatformSaveSystemManager.Initialize();
            GameSettings.mainSound = 0.5f;
            GameSettings.musicSound = 0.4f;
            beforeLoad?.Invoke(world);
        });
        return _menu;
    }

    /// <summary>
    /// Single makes this an assertion too: it throws if the clip is silent or sounding twice.
    /// </summary>
    private static AudioPlayRecord Playing(MenuWorld menu, string clip) =>
        ((NullAudioDevice)AudioSystem.Of(menu.World).Device).ActiveVoices.Single(v => v.Clip.Name == clip);

    [Fact]
    public void MenuMusicPlaysAtTheVolumeTheSettingsGive()
    {
        var menu = Menu();
        // Seventy frames let the fade-in finish; earlier, the volume would still be below its
        // target.
        menu.Step(70);
        var music = Playing(menu, "sounds/music/bg_menu");
        // Main and music volume multiply: 0.5 * 0.4 = 0.2.
        Assert.Equal(0.5f * 0.4f, music.Settings.Volume, 4);
        Assert.True(music.IsAudible);
        Assert.True(music.Settings.IsLooping);
    }

    /// <summary>A standard button on top of the menu canvas, pressed with the pointer.</summary>
    private static void ClickAStandardButton(MenuWorld menu)
    {
        var canvas = menu.World.Find(MenuScene.CanvasName)!.GetComponent<Engine.UI.UiRect>()!;
        var button = SharedDialogs.CreateButton(canvas, "Test Button", new System.Numerics.Vector2(0f, 300f));
        menu.Step();
        menu.Harness.Click(button._selectable!);
    }

    [Fact]
    public void ClickingAStandardButtonPlaysTheClickSound()
    {
        var menu = Menu();
        ClickAStandardButton(menu);

        var click = Playing(menu, "sounds/ui/click");
        // The click follows the main volume of 0.5 and is untouched by the music setting of 0.4.
        Assert.Equal(0.5f, click.Settings.Volume, 4);
        Assert.False(click.Settings.IsLooping);
        Assert.Single(((NullAudioDevice)AudioSystem.Of(menu.World).Device).Plays, p => p.Clip.Name == "sounds/ui/click");
    }

    /// <summary>
    /// A device that refuses to open. Play counts its calls, so the test can prove that no sound
    /// was sent to it after the refusal.
    /// </summary>
    private sealed class NoSoundCard : IAudioDevice
    {
        public int Plays { get; private set; }
        public string Name => "no sound card";
        public bool Open() => false;
        public int Play(AudioClip clip, AudioVoiceSettings settings) => ++Plays;
        public void Update(int voice, AudioVoiceSettings settings) { }
        public void Stop(int voice) { }
        public void Unload(AudioClip clip) { }
        public void Tick() { }
        public void Dispose() { }
    }

    [Fact]
    public void WithoutASoundDeviceTheMenuRunsSilentlyAfterOneWarning()
    {
        var card = new NoSoundCard();
        // Attached before loading, so the menu's very first sound already meets the failed device.
        var menu = Menu(world => AudioSystem.Of(world).Attach(card));
        menu.Step(70);
        ClickAStandardButton(menu);

        Assert.Equal(0, card.Plays);
        // The cast succeeds only because a NullAudioDevice has taken the card's place. It still
        // records both starts, so game code runs as usual while HasSound is false.
        Assert.Equal(["sounds/music/bg_menu", "sounds/ui/click"], ((NullAudioDevice)AudioSystem.Of(menu.World).Device).Plays.Select(p => p.Clip.Name));
        Assert.False(AudioSystem.Of(menu.World).HasSound);
        // Other services may warn too (the desktop has no games service to sign in with); sound says so once.
        Assert.Single(menu.Lines(LogLevel.Warning), line => line.Contains("sound device", StringComparison.Ordinal));
        Assert.Empty(menu.Lines(LogLevel.Error));
        Assert.Equal(0, menu.World.UnhandledExceptionCount);
    }
}
