/*
 * Tests one-shot effects, which borrow an AudioSource from a pool and give it back when the clip
 * ends. SoundWorld supplies the manager and the silent device; tests call the static Play, then
 * compare pool counts with active voices. Some edit the audio library first, to cover missing
 * setups and empty clip lists.
 */
using Vornik.Configs;
using Vornik.Engine.Logging;
using SFXType = Vornik.SFXManager.SFXType;

namespace Vornik.Tests.Core.Sound;

[Collection(StaticStateCollection.Name)]
public sealed class SFXManagerTests : IDisposable
{
    private readonly SoundWorld _sound = new();

    public void Dispose() => _sound.Dispose();

    private Pool.ObjectPool<Engine.Audio.AudioSource> Pool => _sound.Effects.audioSourcePool!;

    [Fact]
    public void TwoEffectsInOneFrameTakeTwoSourcesThatReturnWhenTheirClipsEnd()
    {
        SFXManager.Play(SFXType.ClickGeneral);
        SFXManager.Play(SFXType.Coin);
        Assert.Equal(2, Pool.CountActive);
        var click = _sound.Playing("sounds/ui/click").Single();
        var coin = _sound.Playing("sounds/ui/coin").Single();
        // The later counts rely on this order: the click's source must come back while the coin
        // still plays.
        Assert.True(click.Clip.LengthSeconds < coin.Clip.LengthSeconds);

        // Clip length divided by frame length, rounded up, gives the frames needed to reach the
        // end; one more lets the source return to the pool.
        _sound.Step((int)MathF.Ceiling(click.Clip.LengthSeconds / CoreWorld.Frame) + 1);
        Assert.Equal(1, Pool.CountActive);
        _sound.Step((int)MathF.Ceiling(coin.Clip.LengthSeconds / CoreWorld.Frame) + 1);
        Assert.Equal(0, Pool.CountActive);
        Assert.Equal(2, Pool.CountInactive);

        // The third effect reuses an idle source, so the total stays at two.
        SFXManager.Play(SFXType.ClickGeneral);
        Assert.Equal(2, Pool.CountAll);
    }

    [Fact]
    public void EffectPlaysOnTheGroupOfItsSoundType()
    {
        // -6.0206 dB is a gain of 10^(-6.0206 / 20) = 0.5. Only the voice group is lowered, so the
        // mode and tutorial lines play at half volume while the victory effect stays at 1.
        _sound.Mixer.SetFloat(SoundSystemController.voiceVolumeParam, -6.0206f);
        SFXManager.Play(SFXType.Deathmatch);
        Assert.Equal(0.5f, _sound.Playing("sounds/voice/mode_free_for_all").Single().Settings.Volume, 3);
        _sound.Effects.PlayTutorialAudio(TutorialAudio.GreatJob);
        Assert.Equal(0.5f, _sound.Playing("sounds/voice/tutorial_great_job").Single().Settings.Volume, 3);
        SFXManager.Play(SFXType.Victory);
        Assert.Equal(1f, _sound.Playing("sounds/match/victory").Single().Settings.Volume, 3);
    }

    [Fact]
    public void TypeWithoutASetupPlaysNothingAndTakesNoSource()
    {
        // Removes the whole setup, so the lookup fails before a source is taken and the pool stays
        // empty.
        GameData.GetEnabledClientDataObject<GameAudioLibrary>()!._sfxSetup.RemoveAll(s => s.Event == SFXType.Money);
        SFXManager.Play(SFXType.Money);
        Assert.Equal(0, Pool.CountAll);
        Assert.Null(SFXManager.GetAudioClip(SFXType.Money));
        Assert.Equal("sounds/ui/coin", SFXManager.GetAudioClip(SFXType.Coin)!.Name);
    }

    [Fact]
    public void SetupWithoutClipsReturnsItsSourceInTheSameFrame()
    {
        // Here the setup remains but has no clips, so a source is created and handed back at once:
        // one in total, none active.
        GameData.GetEnabledClientDataObject<GameAudioLibrary>()!._sfxSetup.First(s => s.Event == SFXType.Money).Audio.Clear();
        SFXManager.Play(SFXType.Money);
        Assert.Equal(1, Pool.CountAll);
        Assert.Equal(0, Pool.CountActive);
        // Limited to interface sounds, because the menu music is also an active voice.
        Assert.DoesNotContain(_sound.Device.ActiveVoices, v => v.Clip.Name.StartsWith("sounds/ui/", StringComparison.Ordinal));
    }

    [Fact]
    public void DebugFlagLogsEachEffect()
    {
        _sound.Effects.debug = true;
        _sound.Effects.PlayDefaultButtonClick();
        Assert.Contains("Play : ClickGeneral", _sound.Core.Lines(LogLevel.Info));
    }

    [Fact]
    public void WithoutAManagerNothingPlays()
    {
        // The manager is gone after the next frame, and the static Play must then do nothing
        // instead of throwing.
        Engine.Objects.SceneObject.Destroy(_sound.Effects.Owner);
        _sound.Step(1);
        SFXManager.Play(SFXType.ClickGeneral);
        Assert.Empty(_sound.Playing("sounds/ui/click"));
    }
}
